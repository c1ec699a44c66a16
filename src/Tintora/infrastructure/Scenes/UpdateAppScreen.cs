using Tintora.Engine;

namespace TN;

/// <summary>The forced-update scene's screen: it tells the player a newer version is needed.</summary>
public sealed class UpdateAppScreen : Component
{
    public const string Message = "A newer version of Tintora is needed to go on.";

    protected override void Start() => AppConsole.Info("[update] " + Message);
}
