using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Services.Currency;

namespace TN.Other;

/// <summary>
/// The game screen's random reward offer: shows how many hints an ad would give, counts down and
/// reports a tap with the seconds left, or the end of its animation. The game screen hides it.
/// </summary>
public sealed class RandomRewardItem : Component
{
    public const float ANIMATION_DURATION = 10;

    public Button? btnRandomReward;
    public Text? txtIncome;

    private CurrencyManager currencyManager = null!;
    private float timeLeft;

    public event Action<float>? OnRandomRewardClick;

    public event Action? OnRandomRewardEnd;

    public void Construct(CurrencyManager currencyManager) => this.currencyManager = currencyManager;

    /// <summary>Called by the offer's animation clip on its last frame.</summary>
    public void EndAnimation() => OnRandomRewardEnd?.Invoke();

    /// <summary>Every showing restarts the countdown and shows the current amount.</summary>
    protected override void OnEnable()
    {
        if (txtIncome is not null)
            txtIncome.Value = "+" + currencyManager.GetIncomeSearchRandomRewardedVideo;
        timeLeft = ANIMATION_DURATION;
        btnRandomReward?.OnClick.AddListener(OnClick);
    }

    protected override void Update() => timeLeft -= Time.DeltaTime;

    protected override void OnDisable() => btnRandomReward?.OnClick.RemoveAllListeners();

    private void OnClick()
    {
        timeLeft = MathF.Max(timeLeft, 0);
        OnRandomRewardClick?.Invoke(timeLeft);
    }
}
