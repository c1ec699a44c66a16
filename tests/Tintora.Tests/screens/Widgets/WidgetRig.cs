using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;

namespace Tintora.Tests.Screens.Widgets;

/// <summary>
/// A headless engine stepping an eighth of a second a frame, so that tween times add up exactly;
/// with a canvas to put widgets on.
/// </summary>
public sealed class WidgetRig : IDisposable
{
    public const float Step = 0.125f;

    public WidgetRig()
    {
        Root = Directory.CreateTempSubdirectory("tintora-widgets-").FullName;
        Loop = new EngineLoop(new HeadlessHost(Step), new EngineOptions { Folders = FolderLayout.UnderRoot(Root) });
        Canvas = Canvas.Create("canvas", 0f);
        Loop.RunFrames(1);
    }

    public string Root { get; }

    public EngineLoop Loop { get; }

    public Canvas Canvas { get; }

    public RectTransform Ui(string name) => RectTransform.Create(name, Canvas.RectTransform);

    /// <summary>Runs the frames that cover <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Loop.RunFrames((int)MathF.Round(seconds / Step));

    /// <summary>The turn about z of a UI object, in degrees.</summary>
    public static float AngleZ(Transform t) =>
        MathF.Atan2(2f * t.LocalRotation.W * t.LocalRotation.Z, 1f - (2f * t.LocalRotation.Z * t.LocalRotation.Z)) * 180f / MathF.PI;

    public void Dispose()
    {
        Loop.Dispose();
        Directory.Delete(Root, true);
    }
}
