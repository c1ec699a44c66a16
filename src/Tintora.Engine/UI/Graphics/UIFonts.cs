using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>
/// The UI's two font weights. The host loads them from the packaged fonts at start-up; texts without
/// a font of their own use <see cref="Regular"/>.
/// </summary>
public static class UIFonts
{
    /// <summary>File name of the regular weight in the fonts folder.</summary>
    public const string RegularFile = "DejaVuSans.ttf";

    /// <summary>File name of the bold weight in the fonts folder.</summary>
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The regular weight, or null before it is loaded.</summary>
    public static Font? Regular { get; set; }

    /// <summary>The bold weight, or null before it is loaded.</summary>
    public static Font? Bold { get; set; }

    /// <summary>Loads both weights from <paramref name="folder"/>; a missing file leaves that weight as it was. True when both are set.</summary>
    public static bool LoadFrom(string folder)
    {
        var regular = Path.Combine(folder, RegularFile);
        var bold = Path.Combine(folder, BoldFile);
        if (File.Exists(regular))
        {
            Regular = Font.FromFile(regular);
        }

        if (File.Exists(bold))
        {
            Bold = Font.FromFile(bold);
        }

        return Regular is not null && Bold is not null;
    }
}
