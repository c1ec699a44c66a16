/*
 * Draws one tab of a horizontal strip and keeps its text colour in step with the model bound to
 * it. Create builds the cell once; SetData then ties it to a model and a tap callback, and may be
 * called again to reuse the cell. While bound, the cell listens to the model's change event and
 * fades the text, and a tap goes out through TabDelegate. Clear undoes the binding and also runs
 * on destroy.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;

namespace TN;

/// <summary>Raised with the tab button that was tapped.</summary>
public delegate void TabButtonSelectedDelegate(ExplorerScreenTabButtonCellView button);

/// <summary>One button of the explore strip: the category's name, white over the marker when selected.</summary>
public sealed class ExplorerScreenTabButtonCellView : ListCellView
{
    /// <summary>
    /// Added once to the text's width, so it is the room for both sides together: a name 200 wide
    /// asks for 260.
    /// </summary>
    public const float TextPadding = 60f;

    public Button button = null!;
    public Text txtCategory = null!;

    /// <summary>
    /// Held so that a new selection or Clear can stop a fade that is still running.
    /// </summary>
    private Tween? colorTween;

    public TabButtonSelectedDelegate? TabDelegate { get; private set; }

    public ExplorerScreenTabModel? ExplorerScreenTabModel { get; private set; }

    public static ExplorerScreenTabButtonCellView Create(Transform parent)
    {
        var rect = RectTransform.Create("tab", parent);
        var hit = rect.GameObject.AddComponent<Tintora.Engine.UI.Image>();
        hit.Color = Color.Clear;
        var view = rect.GameObject.AddComponent<ExplorerScreenTabButtonCellView>();
        view.button = rect.GameObject.AddComponent<Button>();
        view.button.ColorTintTransition = false;
        view.txtCategory = UIBuild.Label(rect, "text", "", 44f, CatalogueArt.Ink, bold: true);
        view.txtCategory.WrapText = false;
        view.txtCategory.RectTransform.StretchToParent();
        return view;
    }

    /// <summary>The width a tab needs for <paramref name="name"/>.</summary>
    public float Measure(string name)
    {
        // Measuring writes the name into the label, so the cell shows it until SetData sets
        // another.
        txtCategory.Value = Utils.ToTitleCase(name);
        return txtCategory.GetPreferredSize().X + TextPadding;
    }

    public void SetData(ExplorerScreenTabModel model, TabButtonSelectedDelegate onDelegate)
    {
        // Must run before the model is replaced, since Clear unsubscribes from the model still
        // held here.
        Clear();
        ExplorerScreenTabModel = model;
        TabDelegate = onDelegate;
        txtCategory.Value = Utils.ToTitleCase(model.CategoryName);
        // The first colour is set at once; only later changes fade.
        txtCategory.Color = model.Selected ? Color.White : CatalogueArt.Ink;
        model.ExplorerScreenTabChanged -= OnSelectionChanged;
        model.ExplorerScreenTabChanged += OnSelectionChanged;
        button.OnClick.AddListener(() => TabDelegate?.Invoke(this));
    }

    public void Clear()
    {
        if (ExplorerScreenTabModel is not null)
            ExplorerScreenTabModel.ExplorerScreenTabChanged -= OnSelectionChanged;
        // Without this, each reuse of the cell would add one more listener and a single tap would
        // be reported several times.
        button.OnClick.RemoveAllListeners();
        colorTween?.Kill();
        colorTween = null;
    }

    protected override void OnDestroy() => Clear();

    private void OnSelectionChanged(bool selected)
    {
        colorTween?.Kill();
        colorTween = txtCategory.TweenColor(selected ? Color.White : CatalogueArt.Ink, 0.5f).SetLink(GameObject);
    }

    /// <summary>The button's centre along the strip, in the strip content's units.</summary>
    public Vector2 Centre => RectTransform.AnchoredPosition;
}
