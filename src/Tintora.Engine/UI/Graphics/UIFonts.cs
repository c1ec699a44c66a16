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

    /// <summary>The regular weight, or null when it cannot be found.</summary>
    public static Font? Regular
    {
        get => OfRun.Regular;
        set => OfRun.Regular = value;
    }

    /// <summary>The bold weight, or null when it cannot be found.</summary>
    public static Font? Bold
    {
        get => OfRun.Bold;
        set => OfRun.Bold = value;
    }

    // Fonts hold glyph atlases made on the run's graphics device, so each run reads its own.
    private static FontSet OfRun => RunServices.Current.Get(static () => new FontSet(EngineLoop.Current));

    /// <summary>Loads both weights from <paramref name="folder"/>; a missing file leaves that weight as it was. True when both are set.</summary>
    public static bool LoadFrom(string folder)
    {
        var fonts = OfRun;
        fonts.Regular = TryRead(Path.Combine(folder, RegularFile)) ?? fonts.Regular;
        fonts.Bold = TryRead(Path.Combine(folder, BoldFile)) ?? fonts.Bold;
        return fonts.Regular is not null && fonts.Bold is not null;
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

    private sealed class FontSet(EngineLoop? engine)
    {
        private readonly Lazy<string?> assets = new(() =>
            engine is null ? null : engine.Options.Folders?.AssetsPath ?? Path.Combine(AppContext.BaseDirectory, "Assets"));

        private Font? regular;
        private Font? bold;
        private bool regularTried;
        private bool boldTried;

        public Font? Regular
        {
            get => regular ??= Load(RegularFile, ref regularTried);
            set => regular = value;
        }

        public Font? Bold
        {
            get => bold ??= Load(BoldFile, ref boldTried);
            set => bold = value;
        }

        private Font? Load(string file, ref bool tried)
        {
            if (tried || assets.Value is not { } folder)
            {
                return null;
            }

            // The asset folder is read from the options, so that asking for a font creates no writable folders.
            tried = true;
            return TryRead(Path.Combine(folder, "Fonts", file));
        }
    }
}
