using Tintora.Engine.Hosting;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>
/// The UI's two font weights, the packaged "Fonts/DejaVuSans.ttf" and "Fonts/DejaVuSans-Bold.ttf".
/// Each is read from the running engine's asset folder the first time it is asked for (and stays
/// null when the file is not there); the host or a test may set them instead. Texts without a font
/// of their own use <see cref="Regular"/>.
/// </summary>
public static class UIFonts
{
    /// <summary>File name of the regular weight in the fonts folder.</summary>
    public const string RegularFile = "DejaVuSans.ttf";

    /// <summary>File name of the bold weight in the fonts folder.</summary>
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static Font? regular;
    private static Font? bold;
    private static bool regularTried;
    private static bool boldTried;

    /// <summary>The regular weight, or null when it cannot be found.</summary>
    public static Font? Regular
    {
        get => regular ??= Load(RegularFile, ref regularTried);
        set => regular = value;
    }

    /// <summary>The bold weight, or null when it cannot be found.</summary>
    public static Font? Bold
    {
        get => bold ??= Load(BoldFile, ref boldTried);
        set => bold = value;
    }

    /// <summary>Loads both weights from <paramref name="folder"/>; a missing file leaves that weight as it was. True when both are set.</summary>
    public static bool LoadFrom(string folder)
    {
        regular = TryRead(Path.Combine(folder, RegularFile)) ?? regular;
        bold = TryRead(Path.Combine(folder, BoldFile)) ?? bold;
        return regular is not null && bold is not null;
    }

    private static Font? Load(string file, ref bool tried)
    {
        if (tried || EngineLoop.Current is not { } engine)
        {
            return null;
        }

        // The asset folder is read from the options, so that asking for a font creates no writable folders.
        tried = true;
        var assets = engine.Options.Folders?.AssetsPath ?? Path.Combine(AppContext.BaseDirectory, "Assets");
        return TryRead(Path.Combine(assets, "Fonts", file));
    }

    private static Font? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? Font.FromFile(path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }
}
