using System.Runtime.InteropServices;

namespace Tackdown.App;

/// <summary>
/// The window's game quits as its own Quit does when the system asks it to stop (logging out, shutting
/// down: SIGTERM; the terminal closed: SIGHUP; Ctrl+C: SIGINT): at the end of the frame, with the play
/// time saved, the preferences (the window's place and size) written and the log closed, instead of
/// being ended where it stands. A second signal, while that quit is under way, ends it at once.
/// </summary>
internal sealed class QuitOnSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();

    QuitOnSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, Handle)); }
            catch (PlatformNotSupportedException) { } // SIGHUP and SIGTERM have no meaning on some systems
        }
    }

    public static QuitOnSignals Register() => new();

    static void Handle(PosixSignalContext context)
    {
        context.Cancel = !Application.quitRequested;
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
