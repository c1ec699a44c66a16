using Tintora.Engine;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>
/// Base of a scene component of which the game wants exactly one; its object is kept across
/// scene loads. A second one destroys itself as soon as it wakes.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly RunValue<T?> InstanceOfRun = new(() => null);

    public static T Instance
    {
        get
        {
            if (!InstanceOfRun.Value)
                InstanceOfRun.Value = GameObject.FindFirstOfType<T>(false);
            return InstanceOfRun.Value ?? throw new InvalidOperationException(
                "An instance of " + typeof(T).FullName + " is needed in the scene, but there is none.");
        }
    }

    public static bool Exist => InstanceOfRun.Value;

    protected sealed override void Awake()
    {
        if (!InstanceOfRun.Value)
        {
            GameObject.DontDestroyOnLoad(GameObject);
            InstanceOfRun.Value = (T)this;
            OnAwake();
            return;
        }
        if (ReferenceEquals(InstanceOfRun.Value, this))
            return;
        DevLog.Error("Have more that one " + typeof(T).Name + " in scene. But this is Singleton! Check project.");
        DestroyImmediate(this);
    }

    /// <summary>Runs once, when this component becomes the instance.</summary>
    protected virtual void OnAwake()
    {
    }
}
