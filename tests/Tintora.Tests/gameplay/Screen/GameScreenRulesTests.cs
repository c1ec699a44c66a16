using TN;

namespace Tintora.Tests.Gameplay.Screen;

/// <summary>The game screen's small rules that need no screen: counter texts and the random-reward delays.</summary>
public sealed class GameScreenRulesTests
{
    [Theory]
    [InlineData(3, false, false, "3")]
    [InlineData(1, true, true, "1")]
    [InlineData(0, false, true, "0")]  // before the ads start
    [InlineData(0, true, true, "Ad")]  // an ad is ready
    [InlineData(0, true, false, "+")]  // none is
    [InlineData(-2, true, false, "+")]
    public void An_empty_counter_reads_what_an_ad_would_do(int owned, bool adsInitialized, bool rewardedReady, string text) =>
        Assert.Equal(text, GameScreen.CounterText(owned, adsInitialized, rewardedReady));

    public static TheoryData<int, int, int, int, int> Delays => new()
    {
        // steps (from, to) of the remote setting, the step asked for, and the bounds of the delay.
        { 30, 60, 0, 30, 59 },
        { 30, 60, 1, 120, 179 },
        { 30, 60, 2, 500, 500 },   // past the last step
        { 30, 60, -1, 500, 500 },
        { 45, 45, 0, 45, 45 },     // an empty range waits its lower bound
        { 90, 20, 0, 90, 90 },     // a reversed one too, instead of failing
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void The_offer_waits_a_whole_number_of_seconds_within_its_step(int from, int to, int step, int least, int most)
    {
        List<Steps> steps = [new() { From = from, To = to }, new() { From = 120, To = 180 }];
        var random = new Random(11);

        var delays = Enumerable.Range(0, 200).Select(_ => GameScreen.RandomRewardDelay(steps, step, random)).ToList();

        Assert.All(delays, d => Assert.InRange(d, least, most));
    }

    [Fact]
    public void Without_remote_steps_the_offer_waits_five_hundred_seconds() =>
        Assert.Equal(500, GameScreen.RandomRewardDelay(null, 0, new Random(1)));
}
