using System.Numerics;

namespace Tintora.Engine.Input;

/// <summary>
/// One line of an input script. Coordinates are window pixels with the origin at the top left,
/// as a person reads them off a screenshot.
/// </summary>
public abstract record ScriptCommand(int Line)
{
    /// <summary>"wait SECONDS": nothing happens for a while.</summary>
    public sealed record Wait(int Line, float Seconds) : ScriptCommand(Line);

    /// <summary>
    /// "wait-for TEXT": nothing happens until the game prints a line holding the text (its log, with
    /// --trace) after the line the previous wait-for found; the run fails when none comes in time.
    /// </summary>
    public sealed record WaitFor(int Line, string Text) : ScriptCommand(Line);

    /// <summary>"tap X Y": press and release the first finger at a point.</summary>
    public sealed record Tap(int Line, Vector2 At) : ScriptCommand(Line);

    /// <summary>"drag X1 Y1 X2 Y2 SECONDS": press, move in a straight line over the time, release.</summary>
    public sealed record Drag(int Line, Vector2 From, Vector2 To, float Seconds) : ScriptCommand(Line);

    /// <summary>"pinch X Y FACTOR": two fingers about a point spread by the factor (above 1 zooms in).</summary>
    public sealed record Pinch(int Line, Vector2 At, float Factor) : ScriptCommand(Line);

    /// <summary>"key NAME": press and release a key (ESCAPE is the back button).</summary>
    public sealed record Key(int Line, KeyCode Code) : ScriptCommand(Line);

    /// <summary>"screenshot PATH": write a PNG of the window after the frame is drawn.</summary>
    public sealed record Screenshot(int Line, string Path) : ScriptCommand(Line);

    /// <summary>"background" (true) or "foreground" (false): the app goes to the background or comes back, as when a phone's home button is pressed and the app reopened.</summary>
    public sealed record Pause(int Line, bool Paused) : ScriptCommand(Line);

    /// <summary>"quit": end the run.</summary>
    public sealed record Quit(int Line) : ScriptCommand(Line);
}
