namespace Tintora.Engine.UI;

/// <summary>
/// Fades and gates a whole UI subtree: its alpha multiplies every graphic below it, and when it is
/// not interactable or does not block raycasts, nothing below it is. Settings combine with groups
/// further up unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether controls below respond to input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by pointers; false lets touches fall through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one are not taken into account.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of every enabled group on and above <paramref name="transform"/>.</summary>
    public static float InheritedAlpha(Transform transform)
    {
        var result = 1f;
        Walk(transform, g =>
        {
            result *= g.Alpha;
            return true;
        });
        return result;
    }

    /// <summary>False when an enabled group on or above <paramref name="transform"/> is not interactable.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        var result = true;
        Walk(transform, g => result = g.Interactable);
        return result;
    }

    /// <summary>False when an enabled group on or above <paramref name="transform"/> lets raycasts through.</summary>
    public static bool AllowsRaycasts(Transform transform)
    {
        var result = true;
        Walk(transform, g => result = g.BlocksRaycasts);
        return result;
    }

    // Visits the enabled groups from the object upwards until one says stop or ignores its parents.
    private static void Walk(Transform transform, Func<CanvasGroup, bool> visit)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            foreach (var component in current.GameObject.ComponentList)
            {
                if (component is not CanvasGroup { Enabled: true, IsDestroyed: false } group)
                {
                    continue;
                }

                if (!visit(group) || group.IgnoreParentGroups)
                {
                    return;
                }
            }
        }
    }
}
