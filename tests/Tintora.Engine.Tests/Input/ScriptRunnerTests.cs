/*
 * Steps scripts frame by frame and checks the input, pauses, screenshots and quit that each frame
 * carries. Runner parses the text and ties the script to the shared touches object; Step advances
 * it by 0.1 s and feeds the resulting pointer and keys back into touches, so a test can look at
 * the frame and at the fingers it causes. Loops over frames are capped, so that a script that
 * hangs fails its test instead of blocking the run.
 */
using System.Numerics;
using Tintora.Engine.Input;

namespace Tintora.Engine.Tests.Input;

public class ScriptRunnerTests
{
    private const int Height = 960;
    private readonly TouchInput touches = new();

    [Fact]
    public void A_tap_presses_one_frame_and_releases_the_next()
    {
        var runner = Runner("tap 100 200\nquit");

        var down = Step(runner);
        Assert.True(down.Pointer.Left);
        Assert.Equal(new Vector2(100, 200), down.Pointer.Position);
        Assert.Equal(TouchPhase.Began, touches.GetTouch(0).Phase);
        // The pointer counts y from the top and touches count it from the bottom: 960 - 200 = 760.
        Assert.Equal(new Vector2(100, 760), touches.GetTouch(0).Position);

        var up = Step(runner);
        Assert.False(up.Pointer.Left);
        Assert.Equal(TouchPhase.Ended, touches.GetTouch(0).Phase);

        Assert.True(Step(runner).Quit);
        Assert.True(runner.IsFinished);
    }

    [Fact]
    public void Going_to_the_background_and_back_takes_a_frame_each()
    {
        var runner = Runner("background\nforeground\nquit");

        // The last frame belongs to quit, and its null means no change of pause state.
        Assert.Equal([true, false, null], new[] { Step(runner), Step(runner), Step(runner) }.Select(f => f.Pause));
        Assert.True(runner.IsFinished);
    }

    [Fact]
    public void A_drag_moves_in_a_line_over_its_time()
    {
        var runner = Runner("drag 0 0 100 0 0.4");
        var positions = new List<float>();
        for (var i = 0; i < 8 && !runner.IsFinished; i++)
        {
            var frame = Step(runner);
            if (frame.Pointer.Left)
            {
                positions.Add(frame.Pointer.Position.X);
            }
        }

        // 0.4 s at 0.1 s a frame is four moves of 25 after the press at 0. The release frame is
        // left out, as its button is up.
        Assert.Equal([0f, 25f, 50f, 75f, 100f], positions);
        Assert.True(runner.IsFinished);
    }

    [Fact]
    public void Waits_take_their_time_and_a_screenshot_comes_after_them()
    {
        // After two frames 0.2 s have passed, short of 0.25; the third reaches 0.3 and takes the
        // screenshot in the same frame. The key waits for the frame after.
        var runner = Runner("wait 0.25\nscreenshot a.png\nkey back");
        Assert.Null(Step(runner).ScreenshotPath);
        Assert.Null(Step(runner).ScreenshotPath);
        var shot = Step(runner);
        Assert.Equal("a.png", shot.ScreenshotPath);
        Assert.Empty(shot.Keys);
        Assert.Equal([KeyCode.Escape], Step(runner).Keys);
    }

    [Fact]
    public void A_wait_for_holds_the_script_until_a_line_holding_its_text_is_printed_after_the_last_one_found()
    {
        var printed = new PrintedLines();
        var runner = new ScriptRunner(InputScript.Parse("wait-for [GAME] done\nwait-for [GAME] done\nscreenshot a.png"), touches, printed);
        var console = printed.Tee(TextWriter.Null);

        console.WriteLine("[GAME] started");
        // The text is split over two writes, so it can match only once the line has been put
        // together. It also stands in mid-line, behind a prefix.
        console.Write("[default] [GAME] do");
        Assert.Null(Step(runner).ScreenshotPath);
        console.Write("ne 12\r\n");
        // The first wait takes the line; the second needs one printed after it.
        Assert.Null(Step(runner).ScreenshotPath);
        Assert.Null(Step(runner).ScreenshotPath);
        console.WriteLine("[GAME] done again");
        var frame = Step(runner);

        Assert.Equal("a.png", frame.ScreenshotPath);
        Assert.Null(frame.Failure);
        Assert.True(runner.IsFinished);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wait_for_that_nothing_answers_fails_the_script_and_quits(bool withOutput)
    {
        var printed = withOutput ? new PrintedLines() : null;
        var runner = new ScriptRunner(InputScript.Parse("wait 0\nwait-for [GAME] done\nscreenshot a.png"), touches, printed);
        // A line without the awaited text must not end the wait.
        printed?.Write("[GAME] started\n");

        var frames = new List<ScriptFrame>();
        for (var i = 0; i < 1000 && !runner.IsFinished; i++)
            frames.Add(runner.Step(0.25f, Height));

        var last = frames[^1];
        Assert.True(last.Quit);
        Assert.Contains("line 2", last.Failure);
        Assert.DoesNotContain(frames, f => f.ScreenshotPath is not null);
        Assert.All(frames[..^1], f => Assert.False(f.Quit));
        // With output to watch, the wait runs its full time at 0.25 s a frame. Without any, no
        // line could ever come, so the script fails in its first frame; wait 0 uses up no frame of
        // its own.
        if (withOutput)
            Assert.Equal((int)(ScriptRunner.WaitForSeconds / 0.25f), frames.Count);
        else
            Assert.Single(frames);
    }

    [Fact]
    public void A_pinch_spreads_two_fingers_about_its_point()
    {
        var runner = Runner("pinch 270 480 2");
        var spreads = new List<float>();
        for (var i = 0; i < 20 && !runner.IsFinished; i++)
        {
            Step(runner);
            // The frame that lifts the fingers is left out, so the last spread recorded is that of
            // the finished pinch.
            if (touches.TouchCount == 2 && touches.GetTouch(0).Phase != TouchPhase.Ended)
            {
                spreads.Add(Vector2.Distance(touches.GetTouch(0).Position, touches.GetTouch(1).Position));
                Assert.Equal(new Vector2(270, 480), (touches.GetTouch(0).Position + touches.GetTouch(1).Position) / 2);
            }
        }

        Assert.True(runner.IsFinished);
        // Each finger starts one radius from the point, so they are two radii apart; the factor 2
        // doubles that to four.
        Assert.Equal(2 * TouchInput.WheelPinchRadius, spreads[0], 3);
        Assert.Equal(4 * TouchInput.WheelPinchRadius, spreads[^1], 3);
    }

    private ScriptRunner Runner(string text) => new(InputScript.Parse(text), touches);

    private ScriptFrame Step(ScriptRunner runner)
    {
        var frame = runner.Step(0.1f, Height);
        touches.Update(frame.Pointer, frame.Keys, string.Empty, Height, 0.1f);
        return frame;
    }
}
