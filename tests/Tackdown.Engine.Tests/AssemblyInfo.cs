// Each world (time, input, screen, render settings, physics, scenes) belongs to its thread, so
// test classes run side by side. The process-wide statics are the exception: the log's sinks (a
// LogRecorder hears every thread), the preferences, the application facts and the master volume.
// A class that records the log or touches those joins ProcessStatics, which runs on its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace Tackdown.Engine.Tests;

/// <summary>Test classes that use the process-wide statics: they run one at a time, with nothing else beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStatics
{
    public const string Name = "Process-wide statics";
}
