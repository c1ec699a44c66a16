namespace Tintora.EndToEnd;

/// <summary>
/// Script steps that wait for what the game prints (its traced log), not for a guess at how long a
/// start-up or a load takes on a busy machine. Only what loads from files or workers needs them: an
/// animation started at a printed moment is over after its length, as a script's seconds never run
/// ahead of the game's.
/// </summary>
public static class ScriptSteps
{
    /// <summary>The explore list is filled and its tabs and tab bar take taps.</summary>
    public const string ExploreShown = """
        wait-for [screens] explore:
        wait 0.5
        """;

    /// <summary>A list cell shows the picture's preview, so a tap on it opens the picture (a tap before only asks for the preview).</summary>
    public static string PreviewShown(int picture) => $"""
        wait-for [screens] preview {picture}
        wait 0.5
        """;

    /// <summary>The picture is loaded and its game screen is up, past its half-second opening.</summary>
    public static string Opened(int picture) => $"""
        wait-for [GAME] started {picture}
        wait 1.5
        """;
}
