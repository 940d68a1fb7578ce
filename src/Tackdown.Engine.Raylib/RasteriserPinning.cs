namespace Tackdown.RaylibBackend;

/// <summary>Whether the window gives each of a software rasteriser's threads a core of its own (<see cref="RasteriserThreads"/>).</summary>
public enum RasteriserPinning
{
    /// <summary>Pinned where the process may use from 2 to <see cref="RasteriserThreads.MostCores"/> cores (where it pays).</summary>
    Auto,

    /// <summary>Pinned whenever the process may use two cores or more.</summary>
    On,

    /// <summary>Left to the kernel.</summary>
    Off,
}
