using System.Numerics;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Input;

/// <summary>
/// Plays an input script frame by frame in place of the real mouse and keyboard. Taps, drags, keys
/// and waits take frames; a screenshot is taken at the end of the frame it is reached in (later
/// commands wait for the next frame); quit ends the run. A wait-for looks at what the run printed
/// each frame and fails the script when nothing matches within <see cref="WaitForSeconds"/>. Time is
/// the frame time the host passes in.
/// </summary>
public sealed class ScriptRunner(IReadOnlyList<ScriptCommand> commands, TouchInput touches, PrintedLines? printed = null)
{
    /// <summary>Frame seconds a wait-for waits at most: long enough for a start-up on a busy machine.</summary>
    public const float WaitForSeconds = 60f;

    private int index;
    private int printedFrom;
    private float elapsed;
    private int stage;
    private Vector2 position;

    /// <summary>True once every command has run.</summary>
    public bool IsFinished => index >= commands.Count;

    /// <summary>The command running now, or null when finished.</summary>
    public ScriptCommand? CurrentCommand => IsFinished ? null : commands[index];

    /// <summary>Advances by one frame of <paramref name="deltaTime"/> seconds in a window <paramref name="windowHeight"/> pixels high.</summary>
    public ScriptFrame Step(float deltaTime, int windowHeight)
    {
        var keys = new List<KeyCode>();
        string? screenshot = null;
        var quit = false;
        var left = false;
        bool? pause = null;
        string? failure = null;

        while (!IsFinished)
        {
            var command = commands[index];
            switch (command)
            {
                case ScriptCommand.Wait wait:
                    elapsed += deltaTime;
                    if (elapsed >= wait.Seconds)
                    {
                        Next();
                        continue;
                    }

                    return Frame();

                case ScriptCommand.WaitFor waitFor:
                    if (printed is not null && printed.Find(waitFor.Text, ref printedFrom))
                    {
                        Next();
                        continue;
                    }

                    elapsed += deltaTime;
                    if (printed is null || elapsed >= WaitForSeconds)
                    {
                        failure = printed is null
                            ? $"line {waitFor.Line}: wait-for has no output to look at"
                            : $"line {waitFor.Line}: nothing printed '{waitFor.Text}' within {WaitForSeconds} s";
                        quit = true;
                        index = commands.Count;
                    }

                    return Frame();

                case ScriptCommand.Tap tap:
                    position = tap.At;
                    if (stage == 0)
                    {
                        stage = 1;
                        left = true;
                        return Frame();
                    }

                    Next();
                    return Frame();

                case ScriptCommand.Drag drag:
                    if (stage == 0)
                    {
                        stage = 1;
                        elapsed = 0;
                        position = drag.From;
                        left = true;
                        return Frame();
                    }

                    if (stage == 1)
                    {
                        elapsed += deltaTime;
                        var t = drag.Seconds <= 0 ? 1f : Math.Clamp(elapsed / drag.Seconds, 0f, 1f);
                        position = Vector2.Lerp(drag.From, drag.To, t);
                        left = true;
                        if (t >= 1f)
                        {
                            stage = 2;
                        }

                        return Frame();
                    }

                    Next();
                    return Frame();

                case ScriptCommand.Pinch pinch:
                    if (stage == 0)
                    {
                        stage = 1;
                        position = pinch.At;
                        touches.BeginPinch(new Vector2(pinch.At.X, windowHeight - pinch.At.Y), pinch.Factor, PinchSeconds);
                        return Frame();
                    }

                    if (touches.IsPinching)
                    {
                        return Frame();
                    }

                    Next();
                    continue;

                case ScriptCommand.Key key:
                    keys.Add(key.Code);
                    Next();
                    return Frame();

                case ScriptCommand.Screenshot shot:
                    screenshot = shot.Path;
                    Next();
                    return Frame();

                case ScriptCommand.Pause change:
                    pause = change.Paused;
                    Next();
                    return Frame();

                case ScriptCommand.Quit:
                    quit = true;
                    Next();
                    return Frame();

                default:
                    Next();
                    continue;
            }
        }

        return Frame();

        ScriptFrame Frame() => new(new PointerState(position, left, false, false, 0f), keys, screenshot, quit, pause, failure);
    }

    /// <summary>Seconds a scripted pinch takes.</summary>
    public const float PinchSeconds = 0.3f;

    private void Next()
    {
        index++;
        stage = 0;
        elapsed = 0;
    }
}
