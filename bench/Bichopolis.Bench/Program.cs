using BenchmarkDotNet.Running;

namespace Bichopolis.Bench;

internal static class Program
{
    /// <summary>Pick benchmarks by name, e.g. <c>--filter *UpdateDispatch*</c>; with no arguments it asks.</summary>
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
