/*
 * Hands the command line to BenchmarkDotNet, which selects this assembly's benchmarks by it.
 */
using BenchmarkDotNet.Running;

namespace Tintora.Bench;

public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
