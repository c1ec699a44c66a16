using Tintora.Engine;
using Tintora.Engine.Templates;

namespace TN;

/// <summary>The picture could not be loaded because the content server did not answer.</summary>
public sealed class ServerDownPopup : RetryPopup
{
    protected override string ErrorType => "unavailable";

    [Template("Popups/" + nameof(PopupType.ServerDown))]
    public static void Build(GameObject root) =>
        BuildCard(root.AddComponent<ServerDownPopup>(), "?", PopupViews.Danger,
            ("loadingFailed_serverDown_title", "The server is resting"),
            ("loadingFailed_serverDown_subtitle", "We could not reach our server. Please try again in a moment."));
}
