namespace TN.Localization;

/// <summary>A localized text that tells before and after each change of its text.</summary>
public sealed class LocalizedTextWithCallback : LocalizedText
{
    public event Action? OnBeforeTranslationUpdated;

    public event Action? OnTranslationUpdated;

    protected override void BeforeTranslationUpdated() => OnBeforeTranslationUpdated?.Invoke();

    protected override void TranslationUpdated() => OnTranslationUpdated?.Invoke();
}
