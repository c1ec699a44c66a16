using System.CommandLine;
using Tintora.Engine.Backend;

namespace Tintora.Desktop;

/// <summary>The desktop entry point: reads the command line and opens the game's window.</summary>
public static class Program
{
    /// <summary>Runs the game; the exit code is 0 on a normal close.</summary>
    public static int Main(string[] args)
    {
        var script = new Option<FileInfo?>("--script") { Description = "Play an input script (wait, tap, drag, pinch, key, screenshot, quit) instead of the mouse." };
        var profile = new Option<string>("--profile") { Description = "Device to pretend to be: phone or tablet.", DefaultValueFactory = _ => "phone" };
        var dataDir = new Option<DirectoryInfo?>("--data-dir") { Description = "Folder for saved data instead of the user's data home." };
        var root = new RootCommand("Tintora, a colour-by-number game.") { script, profile, dataDir };
        root.SetAction(result =>
        {
            var chosen = DisplayProfile.FromName(result.GetValue(profile));
            if (chosen is null)
            {
                Console.Error.WriteLine($"unknown profile '{result.GetValue(profile)}' (phone or tablet)");
                return 2;
            }

            return WindowRun.Run(new WindowRunOptions(chosen, result.GetValue(script)?.FullName, result.GetValue(dataDir)?.FullName));
        });
        return root.Parse(args).Invoke();
    }
}
