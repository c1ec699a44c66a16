using TN;

namespace Tintora.Tests.Gameplay.Screen;

/// <summary>
/// The game screen's two tools, the search hint and the paint bucket: what they cost and when they
/// are free. A class of their own, so that its games run beside the screen's other classes.
/// </summary>
public sealed class GameScreenToolTests : IDisposable
{
    private readonly GameScreenRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_hint_zooms_to_a_region_of_the_selected_colour_and_costs_once_until_the_picture_moves()
    {
        rig.Open();
        var hints = rig.Currency.CoinSearch;
        var price = rig.Currency.GetExpensesHintSearch;
        Assert.True(hints >= price, "a new player has hints");

        rig.Screen.OnHint();
        rig.Settle();
        var afterFirst = rig.Currency.CoinSearch;
        rig.Screen.OnHint();

        Assert.Equal(hints - price, afterFirst);
        Assert.Equal(afterFirst, rig.Currency.CoinSearch);
        Assert.Equal(rig.Screen.pictureArea.pictureScrollArea.MaxZoom, rig.Screen.pictureArea.pictureScrollArea.CurrentZoom, 3);
        Assert.True(rig.Screen.IsToastShowing);
        Assert.Equal(GameScreen.ToastText(ToastType.Found), rig.Screen.CurrentToastText);
    }

    [Fact]
    public void The_bucket_fills_the_selected_colour_once_and_ignores_a_second_tap_within_its_guard_time()
    {
        rig.Open();
        var buckets = rig.Currency.Buckets;
        var colour = rig.Palette.CurrentColorIndex;

        rig.Screen.OnBucket();
        rig.Game.RunFrames(2);
        rig.Screen.OnBucket();

        Assert.Equal(buckets - 1, rig.Currency.Buckets);
        Assert.True(rig.Level.IsColorComplete(colour));
        Assert.True(rig.Screen.IsBucketHintOnCooldown);
        rig.Settle();
        Assert.False(rig.Screen.IsBucketHintOnCooldown);
    }

    [Fact]
    public void With_nothing_left_of_the_selected_colour_neither_tool_is_charged()
    {
        rig.Open();
        var (hints, buckets) = (rig.Currency.CoinSearch, rig.Currency.Buckets);
        while (rig.TapSelectedColour())
        {
        }

        // The finished colour is still selected while it retires.
        rig.Screen.OnHint();
        rig.Screen.OnBucket();

        Assert.Equal((hints, buckets), (rig.Currency.CoinSearch, rig.Currency.Buckets));
    }
}
