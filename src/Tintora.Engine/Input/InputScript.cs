/*
 * Turns script text into a list of ScriptCommand records without running any of them. Parse splits
 * the text into lines and hands each meaningful one to ParseLine, which separates the verb from
 * its arguments, checks their count and values, and builds the matching record. The first invalid
 * line throws, so a caller gets either the complete list or none.
 */
using System.Globalization;
using System.Numerics;

namespace Tintora.Engine.Input;

/// <summary>
/// Parses input scripts: one command per line, blank lines and lines starting with '#' skipped,
/// numbers in invariant culture. A bad line is an error with its line number, never skipped silently.
/// </summary>
public static class InputScript
{
    /// <summary>Parses a whole script; throws <see cref="FormatException"/> naming the first bad line.</summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return that Windows line ends leave behind, and
            // lets an indented '#' count as a comment.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Numbers start at 1 and include skipped lines, so they match what a text editor
            // shows.
            commands.Add(ParseLine(line, i + 1));
        }

        return commands;
    }

    private static ScriptCommand ParseLine(string line, int number)
    {
        // Splitting into at most two pieces keeps the spacing inside the remainder, which wait-for
        // and screenshot use whole: "wait-for Level  2" waits for "Level  2" with both spaces. The
        // line is never empty here, so words[0] exists.
        var words = line.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0].ToLowerInvariant();
        var rest = words.Length > 1 ? words[1].Trim() : string.Empty;
        var args = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

        float Num(int index)
        {
            // The index counts from 0 but the message from 1. Invariant culture makes "1.5" valid
            // on any machine, and the finite check turns away NaN and infinity, which TryParse
            // accepts.
            if (index >= args.Length || !float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            {
                throw new FormatException($"line {number}: '{line}': argument {index + 1} must be a number");
            }

            return v;
        }

        void Count(int expected)
        {
            // Demands the exact count, so surplus words are errors too: "tap 10 20 30" fails.
            // Running it first also makes reading args[0] valid for the key command.
            if (args.Length != expected)
            {
                throw new FormatException($"line {number}: '{line}': {verb} takes {expected} argument(s)");
            }
        }

        switch (verb)
        {
            case "wait":
                Count(1);
                return new ScriptCommand.Wait(number, NonNegative(Num(0), number, line));
            case "wait-for":
                if (rest.Length == 0)
                {
                    throw new FormatException($"line {number}: '{line}': wait-for needs the text to wait for");
                }

                return new ScriptCommand.WaitFor(number, rest);
            case "tap":
                Count(2);
                return new ScriptCommand.Tap(number, new Vector2(Num(0), Num(1)));
            case "drag":
                Count(5);
                return new ScriptCommand.Drag(number, new Vector2(Num(0), Num(1)), new Vector2(Num(2), Num(3)), NonNegative(Num(4), number, line));
            case "pinch":
                Count(3);
                var factor = Num(2);
                // A factor between 0 and 1 is allowed, such as 0.5; zero and negative values are
                // not.
                if (factor <= 0)
                {
                    throw new FormatException($"line {number}: '{line}': the pinch factor must be above 0");
                }

                return new ScriptCommand.Pinch(number, new Vector2(Num(0), Num(1)), factor);
            case "key":
                Count(1);
                return new ScriptCommand.Key(number, ParseKey(args[0], number, line));
            case "screenshot":
                if (rest.Length == 0)
                {
                    throw new FormatException($"line {number}: '{line}': screenshot needs a path");
                }

                return new ScriptCommand.Screenshot(number, rest);
            case "background":
            case "foreground":
                Count(0);
                return new ScriptCommand.Pause(number, verb == "background");
            case "quit":
                Count(0);
                return new ScriptCommand.Quit(number);
            default:
                throw new FormatException($"line {number}: unknown command '{words[0]}'");
        }
    }

    /// <summary>
    /// Zero passes, so "wait 0" is valid, while "wait -1" throws.
    /// </summary>
    private static float NonNegative(float value, int number, string line) =>
        value >= 0 ? value : throw new FormatException($"line {number}: '{line}': seconds cannot be negative");

    private static KeyCode ParseKey(string name, int number, string line)
    {
        // Aliases are matched before the enum names, both ignoring case. TryParse also accepts
        // numbers, so IsDefined turns away one without a member, such as 999. None stands for
        // failure here, which makes "key none" an error as well.
        var key = name.ToUpperInvariant() switch
        {
            "ESC" or "BACK" => KeyCode.Escape,
            "RETURN" => KeyCode.Enter,
            "CTRL" => KeyCode.Control,
            _ => Enum.TryParse<KeyCode>(name, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) ? parsed : KeyCode.None,
        };
        return key != KeyCode.None ? key : throw new FormatException($"line {number}: '{line}': unknown key '{name}'");
    }
}
