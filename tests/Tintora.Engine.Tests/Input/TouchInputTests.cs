/*
 * Checks how mouse, wheel and keys turn into touches. Frame feeds one 0.1 s frame of pointer state
 * into the shared input, and what a touch reports depends on the frames before it, so the order of
 * calls within a test matters. Pointer positions count y from the top of a 960 high window, while
 * touches count it from the bottom.
 */
using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Input;

namespace Tintora.Engine.Tests.Input;

public class TouchInputTests
{
    private const int Height = 960;
    private readonly TouchInput input = new();

    [Fact]
    public void The_left_button_is_the_first_finger_with_the_origin_bottom_left()
    {
        Frame(new Vector2(100, 60), left: true);
        // 960 - 60 = 900, and a touch that has just begun has not moved yet.
        Assert.Equal([new Touch(0, TouchPhase.Began, new Vector2(100, 900), Vector2.Zero)], input.Touches);

        Frame(new Vector2(110, 60), left: true);
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(110, 900), new Vector2(10, 0)), input.GetTouch(0));

        Frame(new Vector2(110, 60), left: true);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);

        Frame(new Vector2(110, 60), left: false);
        // The release frame still lists the finger, as Ended; it is gone one frame later.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);

        Frame(new Vector2(110, 60), left: false);
        Assert.Equal(0, input.TouchCount);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Right_button_or_ctrl_left_mirrors_a_second_finger_about_the_press_point(bool right, bool ctrlLeft)
    {
        Frame(new Vector2(200, 400), left: ctrlLeft, right: right, control: ctrlLeft);
        Assert.Equal(0, input.TouchCount); // both fingers wait until the cursor leaves the press point

        Frame(new Vector2(230, 400), left: ctrlLeft, right: right, control: ctrlLeft);
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(new Vector2(230, 560), input.GetTouch(0).Position);
        // The second finger is the cursor mirrored about the press point: 2 * 200 - 230 = 170,
        // with y unchanged at 960 - 400 = 560.
        Assert.Equal(new Vector2(170, 560), input.GetTouch(1).Position);
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));

        Frame(new Vector2(260, 420), left: ctrlLeft, right: right, control: ctrlLeft);
        // The cursor is now at (260, 540) in touch coordinates, so the mirror gives 2 * 200 - 260
        // = 140 and 2 * 560 - 540 = 580.
        Assert.Equal(new Vector2(140, 580), input.GetTouch(1).Position);

        Frame(new Vector2(260, 420), left: false);
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        Assert.Equal(2, input.TouchCount);
    }

    [Fact]
    public void The_wheel_pinches_about_the_cursor_and_lets_go_when_it_stops()
    {
        Frame(new Vector2(300, 500), wheel: 1);
        Assert.Equal(2, input.TouchCount);
        var startSpread = Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
        Assert.Equal(2 * TouchInput.WheelPinchRadius, startSpread, 3);
        Assert.Equal(new Vector2(300, 460), (input.GetTouch(0).Position + input.GetTouch(1).Position) / 2);

        Frame(new Vector2(300, 500));
        var spread = Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
        // The first frame puts the fingers down at their starting spread; the wheel step shows in
        // the next one, as a move.
        Assert.Equal(startSpread * TouchInput.WheelStepFactor, spread, 3);
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));

        // No more wheel input comes, so the fingers must lift by themselves within these 20
        // frames.
        for (var i = 0; i < 20 && input.TouchCount > 0 && input.GetTouch(0).Phase != TouchPhase.Ended; i++)
        {
            Frame(new Vector2(300, 500));
        }

        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void Losing_focus_cancels_fingers_and_a_held_button_begins_again()
    {
        Frame(new Vector2(10, 10), left: true);
        // Takes effect at once, without a frame in between, and keeps the finger's last position.
        input.CancelAll();
        Assert.Equal([new Touch(0, TouchPhase.Canceled, new Vector2(10, 950), Vector2.Zero)], input.Touches);

        // The button was held all along, yet the cancelled finger is not resumed: a new touch
        // begins.
        Frame(new Vector2(10, 10), left: true);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
    }

    [Fact]
    public void Escape_is_the_back_button_for_one_frame()
    {
        input.Update(default, [KeyCode.Escape], string.Empty, Height, 0.1f);
        Assert.True(input.BackPressed);
        Assert.True(input.GetKeyDown(KeyCode.Escape));
        // A frame without keys clears the press.
        Frame(Vector2.Zero);
        Assert.False(input.BackPressed);
    }

    private void Frame(Vector2 at, bool left = false, bool right = false, bool control = false, float wheel = 0) =>
        input.Update(new PointerState(at, left, right, control, wheel), [], string.Empty, Height, 0.1f);
}
