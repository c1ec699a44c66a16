using Tintora.Engine;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;

namespace TN.AchievementSystem;

/// <summary>What the three faces of a list cell share: badge, title, subtitle and up to three stars.</summary>
public abstract class BaseAchievementView : Component, IAchievementView
{
    public static readonly Color StarOff = new(0.85f, 0.86f, 0.9f);
    public static readonly Color StarOn = new(0.98f, 0.72f, 0.18f);

    public AchievementViewType viewType;
    public Image? badge;
    public Text? title;
    public Text? subtitle;
    public Text?[] stars = new Text?[3];

    public virtual AchievementViewType ViewType => viewType;

    public virtual void UpdateData(AchievementData data)
    {
        if (title is not null)
            title.Value = data.Title;
        if (subtitle is not null)
            subtitle.Value = data.Subtittle;
    }

    /// <summary>Stars show only for an achievement of more than one level, one per level; the first <paramref name="filled"/> light up.</summary>
    protected void ShowStars(AchievementData data, int filled)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is not { } star)
                continue;
            star.GameObject.SetActive(i < data.Levels.Count && data.Levels.Count > 1);
            star.Color = i < filled ? StarOn : StarOff;
        }
    }

    /// <summary>The badge's image where the achievement has one; the template's drawn badge otherwise.</summary>
    protected void ShowBadge(Tintora.Engine.Rendering.Sprite? sprite, Color tint)
    {
        if (badge is null)
            return;
        if (sprite is not null)
            badge.Sprite = sprite;
        badge.Color = tint;
    }

    protected void Show(bool visible) => GameObject.SetActive(visible);

    protected static string Plus(int count) => "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
