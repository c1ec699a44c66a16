namespace TN;

/// <summary>The onboarding hint bubbles, as far as the picture view hides them.</summary>
public interface IBubbleManager
{
    void HideAll(bool isAnimation);
}
