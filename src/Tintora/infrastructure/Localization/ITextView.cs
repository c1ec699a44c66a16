namespace TN.Localization;

/// <summary>A text element on screen, as the localized components change it.</summary>
public interface ITextView
{
    string Text { get; set; }

    float FontSize { get; set; }
}
