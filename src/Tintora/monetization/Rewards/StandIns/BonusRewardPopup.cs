/*
 * Shows how many bonus pictures were granted and closes with an Ok or Close action. The two
 * template methods differ in their texts and share Build, which adds the component to the root and
 * hands it the parts of a ready-made message card. While enabled, the popup listens to its three
 * buttons, whose handlers end in Hide. On showing, it keeps the reward ids and writes their count
 * into the body text.
 */
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Localization;

namespace TN;

/// <summary>
/// Stand-in for the claim and bonus-claimed popups until the reward popups are built: a card that
/// says how many bonus pictures a link granted (or had granted before); its button closes with Ok,
/// the cross and the backdrop with Close.
/// </summary>
public sealed class BonusRewardPopup : Popup
{
    public Button? btnOk;
    public Button? btnClose;
    public Button? btnBackground;
    public Text? txtBody;
    public string bodyKey = "";

    public IReadOnlyList<int> Rewards { get; private set; } = [];

    [Template("Popups/" + nameof(PopupType.Claim))]
    public static void BuildClaim(GameObject root) => Build(root, ("bonusClaim_title", "New bonus pictures!"), "bonusClaim_subtitle", ("bonusClaim_okButton", "Great"));

    [Template("Popups/" + nameof(PopupType.BonusClaimed))]
    public static void BuildClaimed(GameObject root) => Build(root, ("bonusClaimed_title", "Already yours"), "bonusClaimed_subtitle", ("bonusClaimed_openButton", "Open"));

    protected override void OnEnable()
    {
        // The same method groups are removed in OnDisable, so enabling the popup again does not
        // stack a second listener and report one tap twice.
        btnOk?.OnClick.AddListener(Ok);
        btnClose?.OnClick.AddListener(Close);
        btnBackground?.OnClick.AddListener(Close);
    }

    protected override void OnDisable()
    {
        btnOk?.OnClick.RemoveListener(Ok);
        btnClose?.OnClick.RemoveListener(Close);
        btnBackground?.OnClick.RemoveListener(Close);
    }

    protected override void OnShowing(IReadOnlyList<int> rewards)
    {
        Rewards = rewards;
        // The translation serves as a format string, so its braces must be valid for
        // string.Format; three rewards put "3" where it has {0}.
        if (txtBody is not null)
            txtBody.Value = string.Format(CultureInfo.InvariantCulture, LocalizationTools.GetTranslation(bodyKey, "{0}"), rewards.Count);
    }

    private static void Build(GameObject root, (string, string) title, string bodyKey, (string, string) button)
    {
        var popup = root.AddComponent<BonusRewardPopup>();
        var card = PopupViews.Message(root, "★", PopupViews.Accent, title, ("", ""), button);
        popup.animContainer = card.Panel;
        popup.btnOk = card.Primary;
        popup.btnClose = card.Close;
        popup.btnBackground = card.Background;
        popup.txtBody = card.Body;
        // Set here because OnShowing looks the body text up by this key; the card is built with an
        // empty body.
        popup.bodyKey = bodyKey;
    }

    private void Ok() => Hide(PopupAction.Ok);

    private void Close() => Hide(PopupAction.Close);
}
