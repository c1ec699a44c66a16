namespace Tintora.Engine.Input;

/// <summary>
/// What a script does in one frame: the mouse it stands in for, keys pressed, a screenshot to take,
/// quit, whether the app goes to the background (true) or comes back (false) this frame, and why the
/// script failed when it did (the run then quits).
/// </summary>
public sealed record ScriptFrame(Backend.PointerState Pointer, IReadOnlyList<KeyCode> Keys, string? ScreenshotPath, bool Quit, bool? Pause = null, string? Failure = null);
