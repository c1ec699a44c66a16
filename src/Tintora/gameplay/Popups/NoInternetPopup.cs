/*
 * Gives the shared retry popup its offline form: an error type and a card that BuildCard makes
 * from a mark, a colour and two pairs of text key and English wording.
 */
using Tintora.Engine;
using Tintora.Engine.Templates;

namespace TN;

/// <summary>The picture could not be loaded because the device is offline.</summary>
public sealed class NoInternetPopup : RetryPopup
{
    protected override string ErrorType => "no_internet";

    [Template("Popups/" + nameof(PopupType.NoInternet))]
    public static void Build(GameObject root) =>
        BuildCard(root.AddComponent<NoInternetPopup>(), "!", PopupViews.Accent,
            ("loadingFailed_noInternet_title", "No internet connection"),
            ("loadingFailed_noInternet_subtitle", "No internet connection. Check your connection and try again."));
}
