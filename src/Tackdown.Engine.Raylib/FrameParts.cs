namespace Tackdown.RaylibBackend;

/// <summary>
/// Where a window frame's time went on the main thread, in seconds: the world's tick, drawing
/// (handing the frame to GL: on a software rasteriser the vertex work happens here), presenting it
/// (on a software rasteriser mostly waiting for its threads to fill the pixels, then the copy to
/// the window), and the wait for the frame-rate cap; and of drawing and presenting, what the main
/// thread spent on the CPU (the rest it waited).
/// </summary>
public readonly record struct FrameParts(double tick, double draw, double present, double wait, double drawCpu, double presentCpu)
{
    public static FrameParts operator +(FrameParts a, FrameParts b) => new(a.tick + b.tick, a.draw + b.draw,
        a.present + b.present, a.wait + b.wait, a.drawCpu + b.drawCpu, a.presentCpu + b.presentCpu);

    public static FrameParts operator *(FrameParts a, double k) =>
        new(a.tick * k, a.draw * k, a.present * k, a.wait * k, a.drawCpu * k, a.presentCpu * k);
}
