/*
 * Colours one rating picture and reports pointer moves with its value, so that RatePicView can
 * light the whole row.
 */
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN;

/// <summary>One rating picture's highlight while the pointer is over it.</summary>
public sealed class RatePicHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public int value;
    public Graphic? image;
    public Color32 colorEnter = new(251, 171, 189, 255);
    public Color32 colorExit = new(214, 212, 229, 255);

    public event Action<int>? OnEnter;

    public event Action<int>? OnExit;

    public void OnPointerEnter(PointerEventData eventData)
    {
        SetEntered(true);
        OnEnter?.Invoke(value);
    }

    /// <summary>
    /// Leaves the colour alone: the listener decides through SetEntered, since a picture within the
    /// chosen rating has to stay lit.
    /// </summary>
    public void OnPointerExit(PointerEventData eventData) => OnExit?.Invoke(value);

    public void SetEntered(bool entered)
    {
        if (image is not null)
            image.Color = entered ? colorEnter : colorExit;
    }
}
