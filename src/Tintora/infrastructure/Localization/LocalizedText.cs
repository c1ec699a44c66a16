using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN.Localization;

/// <summary>
/// Shows the translation of one key in a text element, or the fallback text when the key has
/// none, and shows it again whenever the language changes.
/// </summary>
public class LocalizedText : Component
{
    private LocalizationManager? subscribedTo;

    public string Key { get; set; } = "";

    public string FallbackText { get; set; } = "";

    /// <summary>The text element; the object's own text when none is given.</summary>
    public ITextView? Target { get; set; }

    /// <summary>Sets the text from the current translation.</summary>
    public void UpdateTranslation()
    {
        if (Target is null)
            return;
        BeforeTranslationUpdated();
        Target.Text = Translate();
        TranslationUpdated();
    }

    /// <summary>The text this component shows in the current language.</summary>
    protected virtual string Translate() => LocalizationTools.GetTranslation(Key) ?? FallbackText;

    protected virtual void BeforeTranslationUpdated()
    {
    }

    protected virtual void TranslationUpdated()
    {
    }

    protected override void Awake()
    {
        if (Target is null && GameObject.GetComponent<Text>() is { } text)
            Target = new EngineTextView(text);
    }

    protected override void OnEnable()
    {
        subscribedTo = LocalizationManager.Shared;
        subscribedTo.LocalizeEvent += UpdateTranslation;
    }

    protected override void Start() => UpdateTranslation();

    protected override void OnDisable()
    {
        if (subscribedTo is not null)
            subscribedTo.LocalizeEvent -= UpdateTranslation;
        subscribedTo = null;
    }
}
