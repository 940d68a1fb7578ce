namespace Tackdown.RaylibBackend;

/// <summary>Where the window sat on the desktop and how big it was while windowed, and whether it was full screen.</summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height, bool fullscreen);
