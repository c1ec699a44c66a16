namespace Tintora.Engine.Input;

/// <summary>What a script does in one frame: the mouse it stands in for, keys pressed, a screenshot to take, quit.</summary>
public sealed record ScriptFrame(Backend.PointerState Pointer, IReadOnlyList<KeyCode> Keys, string? ScreenshotPath, bool Quit);
