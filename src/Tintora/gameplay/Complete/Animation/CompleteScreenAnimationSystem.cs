/*
 * Switches one of two prepared overlay objects on or off, together with the camera on the same
 * object when there is one. Awake looks that camera up, StartAnimation enables it and remembers
 * the type, and StopAnimation uses the remembered type to find the object to hide.
 */
using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace Trennic.Scripts.Screen.Complete;

/// <summary>The seasonal overlay over the finished picture: falling snow or rising hearts, drawn by a camera of its own.</summary>
public sealed class CompleteScreenAnimationSystem : Component
{
    public GameObject? snowAnimation;
    public GameObject? hearthsAnimation;

    private Camera? animationCamera;
    private CompleteScreenAnimationType currentAnimationType;

    public CompleteScreenAnimationType CurrentAnimationType => currentAnimationType;

    public void StartAnimation(CompleteScreenAnimationType type)
    {
        // None changes nothing here, so it does not end an overlay that is already running.
        if (type == CompleteScreenAnimationType.None)
            return;
        if (animationCamera is not null)
            animationCamera.Enabled = true;
        currentAnimationType = type;
        (type == CompleteScreenAnimationType.Hearts ? hearthsAnimation : snowAnimation)?.SetActive(true);
    }

    public void StopAnimation()
    {
        if (animationCamera is not null)
            animationCamera.Enabled = false;
        // The type is kept after stopping; before a first start it is None, which maps to no
        // object.
        ObjectOf(currentAnimationType)?.SetActive(false);
    }

    protected override void Awake() => animationCamera = GameObject.GetComponent<Camera>();

    private GameObject? ObjectOf(CompleteScreenAnimationType type) => type switch
    {
        CompleteScreenAnimationType.Snow => snowAnimation,
        CompleteScreenAnimationType.Hearts => hearthsAnimation,
        _ => null,
    };
}
