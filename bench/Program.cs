using BenchmarkDotNet.Running;

namespace Countersteer.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks picked on the command line (for example --filter *Loop*).</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
