/*
 * Checks how script text becomes a list of commands, one per line, and how a faulty line is
 * refused. Each command carries the line it came from, which the parser's errors also name.
 */
using System.Numerics;
using Tintora.Engine.Input;

namespace Tintora.Engine.Tests.Input;

public class InputScriptTests
{
    [Fact]
    public void Every_command_parses_with_comments_and_blank_lines_skipped()
    {
        var script = InputScript.Parse("""
            # open the game
            wait 1.5

            wait-for [GAME] started 12 from Explorer
            tap 270 480
            drag 10 20 30 40 0.5
            pinch 270 480 2
            key ESCAPE
            screenshot out/shot one.png
            background
            foreground
            quit
            """);

        Assert.Equal(
            [
                new ScriptCommand.Wait(2, 1.5f),
                new ScriptCommand.WaitFor(4, "[GAME] started 12 from Explorer"),
                new ScriptCommand.Tap(5, new Vector2(270, 480)),
                new ScriptCommand.Drag(6, new Vector2(10, 20), new Vector2(30, 40), 0.5f),
                new ScriptCommand.Pinch(7, new Vector2(270, 480), 2f),
                new ScriptCommand.Key(8, KeyCode.Escape),
                new ScriptCommand.Screenshot(9, "out/shot one.png"),
                new ScriptCommand.Pause(10, true),
                new ScriptCommand.Pause(11, false),
                new ScriptCommand.Quit(12),
            ],
            script);
    }

    [Theory]
    [InlineData("jump 1 2", "line 1: unknown command")]
    [InlineData("tap 1", "tap takes 2")]
    [InlineData("wait -1", "cannot be negative")]
    [InlineData("wait soon", "must be a number")]
    [InlineData("pinch 1 2 0", "above 0")]
    [InlineData("key HYPER", "unknown key")]
    [InlineData("screenshot", "needs a path")]
    [InlineData("wait-for", "needs the text")]
    [InlineData("tap 1 NaN", "must be a number")]
    [InlineData("background 5", "background takes 0")]
    public void A_bad_line_is_an_error_naming_it(string line, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse("wait 0\n" + line).ToList());
        Assert.Contains("line 2", error.Message);
        // One row carries its own line number, which is cut off here because the faulty line is
        // the second.
        Assert.Contains(message.Replace("line 1: ", string.Empty), error.Message);
    }
}
