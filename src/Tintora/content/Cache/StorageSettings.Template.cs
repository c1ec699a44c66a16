/*
 * Builds the storage block's object tree in code and wires its components together. Create puts a
 * StorageLimitView on a settings row, has Slider build the track and bind its pointer events to
 * that view, then makes a mark and a caption button for each entry of Steps. StorageSettings goes
 * on last, and the row is activated only once the references its components use on waking are set.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Localization;
using Color = Tintora.Engine.Rendering.Color;
using Image = Tintora.Engine.UI.Image;

namespace TN.Services.Content;

public sealed partial class StorageSettings
{
    /// <summary>
    /// Title and hint hang from the row's top edge while the slider stands on its bottom edge, so
    /// another height only changes the gap between them.
    /// </summary>
    public const float BlockHeight = 400f;

    /// <summary>
    /// Order matters: an entry's index sets its place on the track and the button it is assigned
    /// to, and must equal its Limit value, which is the slider value a press slides to.
    /// </summary>
    private static readonly (StorageLimitView.Limit Limit, string Key)[] Steps =
    [
        (StorageLimitView.Limit.Small, "settings_storage_small"),
        (StorageLimitView.Limit.Normal, "settings_storage_normal"),
        (StorageLimitView.Limit.Hard, "settings_storage_hard"),
        (StorageLimitView.Limit.NoLimit, "settings_storage_noLimit"),
    ];

    /// <summary>
    /// The storage block as a settings row under <paramref name="parent"/>: its title and hint, and the
    /// picker, a track with a mark per step and the step's caption under it. Pressing a caption picks
    /// the step; the knob can also be dragged and settles on the nearest step when let go.
    /// </summary>
    public static StorageSettings Create(RectTransform parent)
    {
        var row = SettingsUi.Row(parent, "storage", BlockHeight);
        // Kept inactive while it is built, because StorageLimitView.OnEnable and
        // StorageSettings.Awake dereference the buttons, slider and view assigned further down.
        row.GameObject.SetActive(false);
        var title = SettingsUi.Title(row, "settings_storage_title");
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(SettingsUi.Margin, -70f);
        var hint = SettingsUi.Text(row, "hint", LocalizationTools.GetTranslation("settings_storage_subtitle") ?? string.Empty, 34f, CatalogueArt.InkSoft, 960f);
        hint.RectTransform.AnchorMin = hint.RectTransform.AnchorMax = new Vector2(0f, 1f);
        hint.RectTransform.AnchoredPosition = new Vector2(SettingsUi.Margin, -130f);

        // Must be added before Slider is called, which looks this component up on the row.
        var view = row.GameObject.AddComponent<StorageLimitView>();
        view.slider = Slider(row, out var track);
        var buttons = new PointerCallback[Steps.Length];
        for (var i = 0; i < Steps.Length; i++)
        {
            var (limit, key) = Steps[i];
            // Spreads the steps evenly as 0, 1/3, 2/3 and 1, so Normal (1) sits where the slider's
            // 0 to 3 range reaches 1; the cast avoids integer division.
            var at = i / (float)(Steps.Length - 1);
            var image = SettingsUi.Shape(track, "mark_" + limit, new Vector2(36f, 36f), ShapeSprites.Disc(), ThemeManager.ColorDeselect);
            image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(at, 0.5f);
            // Index 1 puts the mark right after the fill and ahead of the knob, so the knob stays
            // later in sibling order than the marks.
            image.RectTransform.SetSiblingIndex(1);

            var caption = RectTransform.Create("btn" + limit, track);
            caption.AnchorMin = caption.AnchorMax = new Vector2(at, 0f);
            caption.Pivot = new Vector2(0.5f, 1f);
            caption.SizeDelta = new Vector2(220f, 100f);
            caption.AnchoredPosition = new Vector2(0f, -30f);
            caption.GameObject.AddComponent<Image>().Color = Color.Clear;
            var text = UIBuild.Label(caption, "caption", LocalizationTools.GetTranslation(key) ?? string.Empty, 36f, GameScreen.Ink);
            text.RectTransform.StretchToParent();
            buttons[i] = caption.GameObject.AddComponent<PointerCallback>();
            // These starting colours last until the slider's first value change, when
            // SetLimitPartColor recolours mark and caption; icon stays null and is skipped.
            view.limitPart.Add(new StorageLimitView.LimitPart { imgLimit = image, txtLimit = text, limit = (int)limit });
        }

        (view.btnSmall, view.btnNormal, view.btnHard, view.btnNoLimit) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        var settings = row.GameObject.AddComponent<StorageSettings>();
        settings.storageLimitView = view;
        // Waking slides the knob to the stored limit. Create does not call Construct, and without
        // a cache UpdateStorage measures nothing.
        row.GameObject.SetActive(true);
        return settings;
    }

    // The slider's object takes the touches along the track; a press there frees it, a release settles it.
    private static Slider Slider(RectTransform row, out RectTransform track)
    {
        var area = RectTransform.Create("slider", row);
        area.AnchorMin = new Vector2(0f, 0f);
        area.AnchorMax = new Vector2(1f, 0f);
        area.Pivot = new Vector2(0.5f, 0f);
        // A 220 wide caption centred on an end mark reaches 110 past the track, so it ends 20
        // inside the margin.
        area.OffsetMin = new Vector2(SettingsUi.Margin + 90f, 150f);
        area.OffsetMax = new Vector2(-SettingsUi.Margin - 90f, 240f);
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        var pointer = area.GameObject.AddComponent<ButtonPointer>();

        track = SettingsUi.Shape(area, "track", new Vector2(0f, 14f), ShapeSprites.Pill(), ThemeManager.ColorDeselect50, sliced: true).RectTransform;
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        var fill = SettingsUi.Shape(track, "fill", Vector2.Zero, ShapeSprites.Pill(), ThemeManager.ColorSelect, sliced: true).RectTransform;
        var knob = SettingsUi.Shape(track, "knob", new Vector2(64f, 64f), ShapeSprites.Disc(), ThemeManager.ColorSelect).RectTransform;

        var slider = area.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = knob;
        slider.MinValue = 0f;
        slider.MaxValue = 3f;
        // Fractions let the knob glide and be dragged between steps; on release 1.4 settles on 1,
        // and the tie 2.5 on the even 2.
        slider.WholeNumbers = false;
        var view = row.GameObject.GetComponent<StorageLimitView>()!;
        pointer.OnButtonDown += view.ActivateSlider;
        pointer.OnButtonUp += view.TransitToNearestValue;
        return slider;
    }
}
