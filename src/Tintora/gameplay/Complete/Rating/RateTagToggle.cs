/*
 * Switches a rating tag between its resting, hovered and chosen looks and reports each change with
 * the tag's id. Start records the resting colours from the graphics, the pointer handlers and
 * Changed choose a set of colours, and Paint applies it. RateTagView calls Setup on each new
 * toggle and relays OnTagSelected.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN;

/// <summary>One rating tag: a pill that fills with the theme's selection colour while it is chosen.</summary>
public sealed class RateTagToggle : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const float BORDER_WIDTH = 4f;

    public Toggle? toggle;
    public Text? tmpText;

    /// <summary>The rectangle inset by the outline's border width.</summary>
    public RectTransform? proceduralOutline;
    public Graphic? imgBackground;
    public Graphic? imgOutline;
    public Graphic? imgOutlineCheckmark;
    public Color colorHover1 = new Color32(206, 205, 228, 255);
    public Color colorHover2 = new Color32(193, 192, 221, 255);

    /// <summary>
    /// The resting colours, read once in Start and restored on pointer exit or when the tag is
    /// switched off.
    /// </summary>
    private Color colorText;
    private Color colorBackground;
    private Color colorOutline;
    private Color colorOutlineCheckmark;
    private string tagId = "";

    /// <summary>
    /// Raised for switching off as well as on; the flag tells which.
    /// </summary>
    public event Action<bool, string>? OnTagSelected;

    public string TagId => tagId;

    public string Label => tmpText?.Value ?? "";

    /// <summary>
    /// A missing id or name becomes empty text, so neither is passed on as null.
    /// </summary>
    public void Setup(ContentRatingTag tag)
    {
        SetTagId(tag.Id ?? "");
        SetLabel(tag.Name ?? "");
    }

    public void SetLabel(string text)
    {
        if (tmpText is not null)
            tmpText.Value = text;
    }

    public void SetTagId(string id) => tagId = id;

    public void OnPointerEnter(PointerEventData eventData)
    {
        // A chosen tag keeps its selection colours under the pointer. Without a toggle the tag
        // counts as not chosen.
        if (toggle is { IsOn: true })
            return;
        Paint(colorText, colorHover1, colorHover1, colorHover2);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (toggle is { IsOn: true })
            return;
        Paint(colorText, colorBackground, colorOutline, colorOutlineCheckmark);
    }

    /// <summary>
    /// Takes whatever colours the graphics have at this moment as the resting look, so the
    /// template's own colours define it.
    /// </summary>
    protected override void Start()
    {
        colorText = tmpText?.Color ?? Color.Black;
        colorBackground = imgBackground?.Color ?? Color.White;
        colorOutline = imgOutline?.Color ?? Color.White;
        colorOutlineCheckmark = imgOutlineCheckmark?.Color ?? Color.White;
    }

    protected override void OnEnable() => toggle?.OnValueChanged.AddListener(Changed);

    protected override void OnDisable() => toggle?.OnValueChanged.RemoveListener(Changed);

    private void Changed(bool isOn)
    {
        if (isOn)
        {
            // With no inset the rectangle covers the full pill; switching off brings the 4-unit
            // border back.
            SetBorder(0f);
            Paint(Color.White, ThemeManager.ColorSelect, ThemeManager.ColorSelect, Color.White);
        }
        else
        {
            SetBorder(BORDER_WIDTH);
            Paint(colorText, colorBackground, colorOutline, colorOutlineCheckmark);
        }
        // Raised after painting, so listeners find the tag in its new look.
        OnTagSelected?.Invoke(isOn, tagId);
    }

    private void SetBorder(float width)
    {
        if (proceduralOutline is null)
            return;
        // The offsets need opposite signs to move both corners inwards: a width of 4 makes the
        // rectangle 8 smaller each way.
        proceduralOutline.OffsetMin = new Vector2(width, width);
        proceduralOutline.OffsetMax = new Vector2(-width, -width);
    }

    /// <summary>
    /// Each graphic is optional, and a missing one is skipped.
    /// </summary>
    private void Paint(Color text, Color back, Color outline, Color checkmark)
    {
        if (tmpText is not null)
            tmpText.Color = text;
        if (imgBackground is not null)
            imgBackground.Color = back;
        if (imgOutline is not null)
            imgOutline.Color = outline;
        if (imgOutlineCheckmark is not null)
            imgOutlineCheckmark.Color = checkmark;
    }
}
