using Tintora.Engine;

namespace TN.Localization;

/// <summary>Nudges an object for the languages whose texts sit differently.</summary>
public sealed class LocalizedTransformFix : Component
{
    public Transform? Rect { get; set; }

    public List<PositionByLanguage> PositionsByLanguage { get; } = [];

    protected override void Start()
    {
        if (Rect is not null && LocalizationManager.Shared.ForCurrentLanguage(PositionsByLanguage, p => p.Language) is { } fix)
            Rect.LocalPosition += fix.FixedPos;
    }
}
