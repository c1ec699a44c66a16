/*
 * Shows one PaletteCellData at a time and can be rebound to another. SetData lets go of the old
 * cell, stops its tweens, draws the new one's present state without animation and then subscribes
 * to its events, through which later changes arrive. Taps travel the other way: OnTap hands them
 * to the cell, and PaletteScroller decides what is selected. Counts and selection live in the
 * data, so the view can be dropped or reused without losing them.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN.Scripts.Screen.Game.Palette;

/// <summary>
/// One drawn colour of the palette strip: a disc with the colour's number, a ring that empties as
/// the colour's regions are painted, a check mark once it is finished, and an arrow over the selection.
/// </summary>
public sealed partial class PaletteCellView : ListCellView
{
    public const float FONT_SIZE_DEFAULT = 60f;
    public const float FONT_SIZE_4DIGITS = 48f;
    public const float ANIMATION_TIME = 0.25f;

    public Vector3 defaultBackgroundScale = new(1f, 1f, 1f);
    /// <summary>
    /// Grows the disc from 115 to 140, wider than the ring's 128, so the ring of a selected colour
    /// lies on the disc.
    /// </summary>
    public Vector3 selectedBackgroundScale = new(1.2173913f, 1.2173913f, 1f);
    public Vector3 completeRootScale = new(1.2f, 1.2f, 1f);
    public Vector3 selectedPosition = new(0f, 120f, 0f);
    public Vector3 notSelectedPosition = new(0f, 80f, 0f);

    /// <summary>A faint halo under the disc, so that white and near-white colours still read on the white strip.</summary>
    public static readonly Color ShadowColor = new(0.55f, 0.55f, 0.55f, 0.35f);

    public CanvasGroup rootCanvasGroup = null!;
    public Button mainButton = null!;
    public Text numberText = null!;
    public Image backgroundImage = null!;
    public Image checkmarkImage = null!;
    public Image circleImage = null!;
    public Image shadowImage = null!;
    public RectTransform arrowRectTrasnform = null!;
    public RectTransform rootRectTransform = null!;

    private PaletteCellData? paletteCellData;
    /// <summary>
    /// True only while the four animation handlers are subscribed; an invisible cell is bound
    /// without them.
    /// </summary>
    private bool handlersAttached;

    public PaletteCellData? Data => paletteCellData;

    /// <summary>Binds the view to a cell; binding the same cell again changes nothing.</summary>
    public void SetData(PaletteCellData cell)
    {
        // Returning here also lets an animation under way play on when the same cell is bound
        // again.
        if (ReferenceEquals(cell, paletteCellData))
            return;
        // Has to run before the field changes, since Detach takes the handlers off whichever cell
        // the field names.
        Detach();
        KillTweens();
        paletteCellData = cell;
        // A retiring cell only holds its place in the strip. With no handlers attached, this view
        // neither draws nor animates it.
        if (cell.IsNotVisible)
        {
            rootCanvasGroup.Alpha = 0f;
            arrowRectTrasnform.GameObject.SetActive(false);
            return;
        }

        Draw(cell);
        cell.ColorCellRegionPainted += AnimateRing;
        cell.ColorCellHided += AnimateHide;
        cell.ColorCellSelected += AnimateSelect;
        cell.ColorCellDeselected += AnimateDeselect;
        handlersAttached = true;
    }

    /// <summary>All four corners of the cell lie inside the window.</summary>
    public bool IsFullyVisible(Camera? camera)
    {
        var corners = RectTransform.GetWorldCorners();
        var screen = new Rect(0, 0, Tintora.Engine.Rendering.Screen.Width, Tintora.Engine.Rendering.Screen.Height);
        foreach (var corner in corners)
        {
            // Without a camera the world corners are taken as screen coordinates directly.
            var point = camera is null ? new Vector2(corner.X, corner.Y) : ToVector2(camera.WorldToScreenPoint(corner));
            if (!screen.Contains(point))
                return false;
        }

        return true;
    }

    protected override void OnDestroy()
    {
        Detach();
        KillTweens();
    }

    internal void OnTap()
    {
        // Taps on an unbound view, a finished colour or the one already selected do nothing.
        if (paletteCellData is not { } cell || cell.IsCompleted || cell.IsSelected)
            return;
        cell.PressButton();
    }

    private void Draw(PaletteCellData cell)
    {
        var textColor = (Color)GraphicExtensions.GetColorWhiteOrBlack(cell.RegionColor);
        var completed = cell.IsCompleted;
        backgroundImage.Color = cell.RegionColor;
        // Set at once, so a view bound to a selected cell looks just as AnimateSelect would have
        // left it.
        var discScale = cell.IsSelected ? selectedBackgroundScale : defaultBackgroundScale;
        backgroundImage.Transform.LocalScale = discScale;
        shadowImage.Transform.LocalScale = discScale;
        shadowImage.Color = ShadowColor;
        backgroundImage.GameObject.SetActive(!completed);
        shadowImage.GameObject.SetActive(!completed);
        numberText.GameObject.SetActive(!completed);
        checkmarkImage.GameObject.SetActive(completed);
        checkmarkImage.Color = completed ? cell.RegionColor : textColor;
        numberText.Value = (cell.ColorIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        numberText.Color = textColor;
        numberText.Font = cell.IsSelected ? BoldFont : NormalFont;
        // ColorIndex starts at 0: index 998 reads 999 at size 60, and index 999 reads 1000, the
        // first with four digits, at 48.
        numberText.FontSize = cell.ColorIndex < 999 ? FONT_SIZE_DEFAULT : FONT_SIZE_4DIGITS;
        // The disc is hidden once the colour is completed, so the ring takes the region's colour
        // and closes fully; before that it shares the number's colour, to stand out on the disc.
        circleImage.Color = completed ? cell.RegionColor : textColor;
        circleImage.FillAmount = completed ? 1f : RingFill(cell);
        circleImage.GameObject.SetActive(cell.IsSelected || completed);
        arrowRectTrasnform.LocalPosition = cell.IsSelected ? selectedPosition : notSelectedPosition;
        arrowRectTrasnform.GameObject.SetActive(cell.IsSelected);
        // AnimateHide ends with the root at zero scale and zero alpha, so a reused view would stay
        // unseen without these two resets.
        rootRectTransform.LocalScale = Vector3.One;
        rootCanvasGroup.Alpha = 1f;
    }

    private void Detach()
    {
        // The cell reference is kept after detaching, so the flag is what makes a second call do
        // nothing.
        if (paletteCellData is not { } cell || !handlersAttached)
            return;
        cell.ColorCellRegionPainted -= AnimateRing;
        cell.ColorCellHided -= AnimateHide;
        cell.ColorCellSelected -= AnimateSelect;
        cell.ColorCellDeselected -= AnimateDeselect;
        handlersAttached = false;
    }

    /// <summary>
    /// The share still unpainted: 3 of 12 regions painted gives 0.75. A colour without regions
    /// gives 0, as dividing zero by zero would yield NaN.
    /// </summary>
    private static float RingFill(PaletteCellData cell) =>
        cell.RegionsCount <= 0 ? 0f : 1f - (float)cell.PaintedRegionsCount / cell.RegionsCount;

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Looked up at each use, so a changed theme font shows at the next draw or selection change;
    /// the built-in UI font serves when the theme has none.
    /// </summary>
    private static Font? NormalFont => ThemeManager.FontNormal ?? UIFonts.Regular;

    private static Font? BoldFont => ThemeManager.FontBold ?? UIFonts.Bold;
}
