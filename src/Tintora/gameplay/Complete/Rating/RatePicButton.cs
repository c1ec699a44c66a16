using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN;

/// <summary>One rating picture's button: reports the rating it stands for.</summary>
public sealed class RatePicButton : Component
{
    public Button? button;
    public int value;

    public event Action<int>? OnSelectRate;

    protected override void OnEnable() => button?.OnClick.AddListener(Select);

    protected override void OnDisable() => button?.OnClick.RemoveListener(Select);

    private void Select() => OnSelectRate?.Invoke(value);
}
