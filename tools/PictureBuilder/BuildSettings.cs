namespace Tintora.PictureBuilder;

/// <summary>How a vector source becomes a picture.</summary>
internal sealed record BuildSettings
{
    /// <summary>Page width in page units, near the game canvas's reference width.</summary>
    public float PageWidth { get; init; } = 1080f;

    /// <summary>Width of the black line art left between neighbouring regions.</summary>
    public double LineWidth { get; init; } = 3.0;

    /// <summary>A piece whose largest inscribed circle is smaller than this is too small to paint.</summary>
    public double MinPaintableRadius { get; init; } = 2.5;

    /// <summary>Pieces smaller than this become part of the line art.</summary>
    public double MinPieceArea { get; init; } = 4.0;

    /// <summary>How far outlines may move when their points are thinned out.</summary>
    public double SimplifyTolerance { get; init; } = 0.25;

    /// <summary>Fill of the page where no shape covers it.</summary>
    public int Background { get; init; } = 0xffffff;

    /// <summary>The picture ships a raster layer; its regions are white covers over it.</summary>
    public bool IsRaster { get; init; }
}
