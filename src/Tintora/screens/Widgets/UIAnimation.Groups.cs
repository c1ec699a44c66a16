using Tintora.Engine;

namespace TN;

public sealed partial class UIAnimation
{
    /// <summary>Plays every tween of the object tagged <paramref name="id"/>.</summary>
    public static void PlayAllById(GameObject target, string id)
    {
        foreach (var animation in GetAnimationsById(target, id))
            animation.Play();
    }

    /// <summary>Stops every tween of the object tagged <paramref name="id"/> where it is.</summary>
    public static void StopAllById(GameObject target, string id)
    {
        foreach (var animation in GetAnimationsById(target, id))
            animation.Stop();
    }

    public static UIAnimation? GetAnimation(GameObject target, Type type) =>
        target.GetComponents<UIAnimation>().FirstOrDefault(a => a.AnimType == type);

    public static List<UIAnimation> GetAnimationsById(GameObject target, string id) =>
        target.GetComponents<UIAnimation>().Where(a => a.Id == id).ToList();

    /// <summary>Marks every tween of the object for removal and removes it.</summary>
    public static void DestroyAllAnimations(GameObject target)
    {
        foreach (var animation in target.GetComponents<UIAnimation>())
        {
            animation._isDestroyed = true;
            Destroy(animation);
        }
    }
}
