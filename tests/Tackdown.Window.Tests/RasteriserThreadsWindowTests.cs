using Tackdown.RaylibBackend;
using Tackdown.Window.Tests.Demo;

namespace Tackdown.Window.Tests;

/// <summary>
/// The software rasteriser's threads (llvmpipe's, where the window runs without a graphics card): once
/// the window is open each may run on one core only, no two on the same core while there are cores
/// enough, and all of them on cores the process may use; let go, each may run on all of those again,
/// and the window draws on both ways. The window pins them only on a small machine, so the test pins
/// them whatever the cores. Nothing to check with a driver that has no such threads.
/// </summary>
public sealed class RasteriserThreadsWindowTests
{
    [WindowFact]
    public void EachRasteriserThreadRunsOnACoreOfItsOwn_AndIsLetGoWhole()
    {
        if (!OperatingSystem.IsLinux()) return;
        var runtime = DemoScene.Load();
        using var host = new WindowHost(runtime, new WindowOptions { vsync = false, width = 320, height = 240 });
        Assert.True(host.Open());
        RasteriserThreads.Pin(int.MaxValue);
        host.Frame();
        var process = CoresOf("self");
        var threads = RasteriserCores();
        if (threads.Count == 0) return;

        var pinned = threads.Values.ToList();
        Assert.All(pinned, cores => Assert.Single(cores));
        Assert.All(pinned, cores => Assert.Contains(cores[0], process));
        var distinct = pinned.Select(c => c[0]).Distinct().Count();
        Assert.Equal(Math.Min(threads.Count, process.Count), distinct);

        RasteriserThreads.Unpin();
        host.Frame();
        Assert.All(RasteriserCores().Values, cores => Assert.Equal(process, cores));
    }

    [WindowTheory]
    [InlineData(RasteriserPinning.On, true)]
    [InlineData(RasteriserPinning.Off, false)]
    public void TheWindowPinsTheThreadsAsItsOptionSays(RasteriserPinning pinning, bool pinned)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var host = new WindowHost(DemoScene.Load(), new WindowOptions { vsync = false, width = 320, height = 240, rasteriserPinning = pinning });
        Assert.True(host.Open());
        host.Frame();
        var process = CoresOf("self");
        var threads = RasteriserCores();
        if (threads.Count == 0 || process.Count < 2) return;

        Assert.All(threads.Values, cores => Assert.Equal(pinned ? 1 : process.Count, cores.Count));
    }

    /// <summary>Each llvmpipe thread's name and the cores it may run on.</summary>
    static Dictionary<string, List<int>> RasteriserCores()
    {
        var found = new Dictionary<string, List<int>>();
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            var name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
            if (name.StartsWith("llvmpipe-", StringComparison.Ordinal)) found[name] = CoresOf("self/task/" + Path.GetFileName(task));
        }
        return found;
    }

    /// <summary>The cores in a task's "Cpus_allowed_list" line ("0-3,8").</summary>
    static List<int> CoresOf(string task)
    {
        var line = File.ReadLines($"/proc/{task}/status").First(l => l.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
        var cores = new List<int>();
        foreach (var range in line["Cpus_allowed_list:".Length..].Trim().Split(','))
        {
            var ends = range.Split('-').Select(int.Parse).ToArray();
            for (var c = ends[0]; c <= ends[^1]; c++) cores.Add(c);
        }
        return cores;
    }
}
