using Tintora.Engine;

namespace TN.Localization;

/// <summary>Nudges an object for the languages whose texts sit differently.</summary>
public sealed class LocalizedTransformFix : Component
{
    public Transform? Rect { get; set; }

    public List<PositionByLanguage> PositionsByLanguage { get; } = [];

    protected override void Start()
    {
        var current = LocalizationManager.Shared.CurrentLanguage;
        if (Rect is not null && PositionsByLanguage.FirstOrDefault(p => p.Language == current) is { } fix)
            Rect.LocalPosition += fix.FixedPos;
    }
}
