using Tintora.Engine.UI;

namespace TN.Localization;

/// <summary>An engine text element as a localized component changes it.</summary>
public sealed class EngineTextView(Text text) : ITextView
{
    public Text Element { get; } = text;

    public string Text
    {
        get => Element.Value;
        set => Element.Value = value;
    }

    public float FontSize
    {
        get => Element.FontSize;
        set => Element.FontSize = value;
    }
}
