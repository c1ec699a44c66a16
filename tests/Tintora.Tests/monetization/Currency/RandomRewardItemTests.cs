/*
 * Shows the random reward offer on a real button and label and checks what a tap reports, how
 * hiding and showing again affect it, and that the end of its animation is passed on. Offer wires
 * the item to a live currency manager and to two recorders, clicks and ends. Tests then activate
 * the host, run frames to pass time, and invoke the button.
 */
using Tintora.Engine;
using Tintora.Engine.UI;
using Tintora.Tests.Backend.Settings;
using Tintora.Tests.Fakes;
using TN;
using TN.Other;
using TN.Services.Currency;

namespace Tintora.Tests.Monetization.Currency;

public sealed class RandomRewardItemTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly FakeAppRemoteConfig config = new()
    {
        Income = [new Income { Action = "search_random_rewarded_video", Rewards = [new IncomeRewards { Count = 3 }] }],
    };

    private readonly List<float> clicks = [];
    private int ends;

    public void Dispose() => engine.Dispose();

    private (RandomRewardItem Offer, Button Button, Text Income) Offer()
    {
        var managers = new GameObject("Managers");
        // The manager wakes on activation and reads the income then, so its config has to be in
        // place first; the 3 from that config becomes the label's "+3".
        managers.SetActive(false);
        var currency = managers.AddComponent<CurrencyManager>();
        currency.ConstructWith(config, new MemoryPreferenceStore(), () => engine.Root);
        managers.SetActive(true);

        var host = new GameObject("RandomReward");
        // The host is returned inactive so that a test decides when the offer's first showing, and
        // with it the countdown, begins.
        host.SetActive(false);
        var button = host.AddComponent<Button>();
        var income = new GameObject("Income").AddComponent<Text>();
        var offer = host.AddComponent<RandomRewardItem>();
        offer.btnRandomReward = button;
        offer.txtIncome = income;
        offer.Construct(currency);
        offer.OnRandomRewardClick += clicks.Add;
        offer.OnRandomRewardEnd += () => ends++;
        return (offer, button, income);
    }

    [Theory]
    [InlineData(3.4, 6.6)]
    [InlineData(12, 0)]
    public void ATapReportsTheSecondsLeftNeverBelowZero(double shownFor, double reported)
    {
        var (offer, button, income) = Offer();
        offer.GameObject.SetActive(true);

        // Frames run at 60 a second and the countdown starts at 10 seconds: 3.4 s is 204 frames
        // and leaves 6.6, while 12 s runs past the end and must report 0, not -2.
        engine.Loop.RunFrames((int)Math.Round(shownFor * 60));
        button.OnClick.Invoke();

        Assert.Equal("+3", income.Value);
        Assert.Equal(reported, Assert.Single(clicks), 0.05);
    }

    [Fact]
    public void EveryShowingRestartsTheCountdownAndHidingUnbindsTheButton()
    {
        var (offer, button, _) = Offer();
        offer.GameObject.SetActive(true);
        engine.Loop.RunFrames(300);
        offer.GameObject.SetActive(false);

        button.OnClick.Invoke();
        Assert.Empty(clicks);

        offer.GameObject.SetActive(true);
        // One second into the second showing, 9 seconds must remain. A countdown that had merely
        // resumed after the first 300 frames would report about 4.
        engine.Loop.RunFrames(60);
        button.OnClick.Invoke();

        Assert.Equal(9, Assert.Single(clicks), 0.05);
    }

    [Fact]
    public void TheAnimationsEndIsReported()
    {
        var (offer, _, _) = Offer();
        offer.GameObject.SetActive(true);

        offer.EndAnimation();

        Assert.Equal(1, ends);
        Assert.Empty(clicks);
    }
}
