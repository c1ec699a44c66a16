using Tintora.Engine;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>A greeting of a season: a card with its mark, a title, a line of text and one OK button that closes it.</summary>
public abstract class SeasonalPopup : Popup
{
    public Button? btnOk;
    public Text? txtDescription;

    /// <summary>Builds the card of a seasonal popup into <paramref name="root"/> with its texts from the string tables.</summary>
    protected static void BuildCard<T>(GameObject root, string mark, Color badge, string key, string title, string description) where T : SeasonalPopup, new()
    {
        var popup = root.AddComponent<T>();
        var card = PopupViews.Message(root, mark, badge, (key + "_title", title), (key + "_description", description), ("seasonalPopup_okButton", "OK"));
        card.Close.GameObject.SetActive(false);
        popup.animContainer = card.Panel;
        popup.btnOk = card.Primary;
        popup.txtDescription = card.Body;
    }

    public void OnOk() => Hide(PopupAction.Ok);

    protected override void OnEnable() => btnOk?.OnClick.AddListener(OnOk);

    protected override void OnDisable() => btnOk?.OnClick.RemoveAllListeners();
}
