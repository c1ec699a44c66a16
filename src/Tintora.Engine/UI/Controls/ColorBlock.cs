using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>The tints of a control's states for the colour-tint transition.</summary>
public sealed record ColorBlock
{
    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; init; } = Color.White;

    /// <summary>Tint while a pointer is over the control.</summary>
    public Color HighlightedColor { get; init; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; init; } = new(0.784f, 0.784f, 0.784f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; init; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    /// <summary>Multiplies every tint.</summary>
    public float ColorMultiplier { get; init; } = 1f;

    /// <summary>Seconds a tint change takes.</summary>
    public float FadeDuration { get; init; } = 0.1f;
}
