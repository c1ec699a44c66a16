using Tintora.Engine;

namespace TN;

/// <summary>The row of five rating pictures: a choice is reported, and the pictures up to the pointed one light up.</summary>
public sealed class RatePicView : Component
{
    public RatePicButton[] ratePicButtons = [];
    public RatePicHover[] ratePicHovers = [];

    private int chosen;

    public event Action<int>? OnSelectRateIndex;

    /// <summary>Keeps the pictures up to the chosen rating lit once the pointer has left.</summary>
    public void ShowChosen(int rating)
    {
        chosen = rating;
        Light(rating);
    }

    protected override void OnEnable()
    {
        foreach (var button in ratePicButtons)
            button.OnSelectRate += Select;
        foreach (var hover in ratePicHovers)
        {
            hover.OnEnter += Enter;
            hover.OnExit += Exit;
        }
    }

    protected override void OnDisable()
    {
        foreach (var button in ratePicButtons)
            button.OnSelectRate -= Select;
        foreach (var hover in ratePicHovers)
        {
            hover.OnEnter -= Enter;
            hover.OnExit -= Exit;
        }
    }

    private void Select(int value) => OnSelectRateIndex?.Invoke(value);

    private void Enter(int value) => Light(value);

    private void Exit(int value) => Light(chosen);

    private void Light(int value)
    {
        foreach (var hover in ratePicHovers)
            hover.SetEntered(hover.value <= value);
    }
}
