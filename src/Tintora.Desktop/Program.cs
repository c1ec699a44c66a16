namespace Tintora.Desktop;

/// <summary>The desktop entry point: reads the command line and opens the game's window.</summary>
public static class Program
{
    /// <summary>Runs the game; the exit code is 0 on a normal close.</summary>
    public static int Main(string[] args) =>
        CommandLine.Invoke(args, (options, scene) => WindowRun.Run(new WindowRunOptions(options, scene)));
}
