using BenchmarkDotNet.Running;

namespace Bichopolis.Bench;

internal static class Program
{
    /// <summary>
    /// Pick benchmarks by name, e.g. <c>--filter *UpdateDispatch*</c>; with no arguments it asks.
    /// <c>render</c> runs the windowed frame-rate measurement instead (<c>render-room</c> is one of its child runs);
    /// <c>cost</c> measures the windowed game's memory and the cores a paced and an unpaced window keep busy
    /// (<c>window-run</c> is one of its child runs); <c>alloc</c> counts the bytes a frame allocates; <c>draws</c> lists what a room's views draw, biggest meshes first; <c>sizes</c> reports the sizes of the save files.
    /// <c>reports</c> measures session reports against the platform service; <c>scaling</c> against 1, 2 and 3 services on PostgreSQL and one on SQLite.
    /// </summary>
    private static async Task<int> Main(string[] args)
    {
        if (args is ["render", ..]) return Rendering.RenderFrameRate.Run(args[1..]);
        if (args is ["render-room", ..]) return Rendering.RenderFrameRate.RunRoom(args[1..]);
        if (args is ["cost", ..]) return Rendering.WindowCost.Run(args[1..]);
        if (args is ["window-run", ..]) return Rendering.WindowCost.RunWindow(args[1..]);
        if (args is ["draws", ..]) return Rendering.FrameDraws.Run(args[1..]);
        if (args is ["alloc", ..]) return Allocation.FrameAllocations.Run(args[1..]);
        if (args is ["reports", ..]) return await Server.ReportThroughput.RunAsync(args[1..]);
        if (args is ["scaling", ..]) return await Server.InstanceScaling.RunAsync(args[1..]);
        if (args is ["sizes"]) return Framework.SaveSizes.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
