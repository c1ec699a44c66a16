using System.Numerics;
using TN.Data;
using Tintora.Engine.Rendering;

namespace TN.Scripts.PictureCreate.Meshes;

/// <summary>
/// One region of the picture: its mesh, its number and its look. The picture draws every region
/// through two batches, the ordinary layer and the selection layer; a region is shown in one of
/// them at most, at the same index in both.
/// </summary>
public class MeshPictureRegion
{
    public const int DEFAULT_LAYER = 0;
    public const int SELECTED_REGION_LAYER = 8;

    public float VisibilityZoom;

    /// <summary>The digits of the region's number in the picture's number renderer; none for an unsolvable region.</summary>
    public NumberDigits? Number;

    private MeshBatchRenderer? regions;
    private MeshBatchRenderer? selectedRegions;
    private int index = -1;
    private Material? defaultMaterial;
    private Material? selectedMaterial;
    private Color completedColor = Color.White;
    private bool isRaster;
    private bool isColored;
    private bool isSelected;
    private bool isNumberVisible;
    private bool isRendered = true;
    private bool isActive = true;
    private Vector2 patternTexel;

    public float Width { get; private set; }

    public float Height { get; private set; }

    public Region Region { get; private set; } = null!;

    public Mesh Mesh { get; private set; } = null!;

    /// <summary>Its index in the picture's two region batches; -1 when it is drawn by none.</summary>
    public int BatchIndex => index;

    /// <summary>Where the region's mesh stands in the picture.</summary>
    public Vector3 LocalPosition { get; private set; }

    public Color CompletedColor => completedColor;

    /// <summary>The layer it is drawn on: the selection layer while selected.</summary>
    public int Layer => isSelected ? SELECTED_REGION_LAYER : DEFAULT_LAYER;

    /// <summary>The material it is drawn with.</summary>
    public Material? Material { get; private set; }

    /// <summary>False for a coloured region of a raster picture, whose cover is gone.</summary>
    public bool IsActive => isActive;

    /// <summary>Whether its mesh is drawn (while active).</summary>
    public bool IsRendered
    {
        get => isRendered;
        set
        {
            isRendered = value;
            Refresh();
        }
    }

    public bool IsColored
    {
        get => isColored;
        set
        {
            isColored = value;
            Material = defaultMaterial;
            ApplyColor();
            Refresh();
            if (value)
                IsNumberVisible = false;
        }
    }

    public bool IsSelected
    {
        get => isSelected;
        set
        {
            isSelected = value;
            Material = value && !isColored ? selectedMaterial : defaultMaterial;
            if (ReferenceEquals(Material, selectedMaterial))
                LayPattern();
            if (!value)
                ApplyColor();
            Refresh();
        }
    }

    public bool IsNumberVisible
    {
        get => isNumberVisible;
        set
        {
            if (Number is not { } number)
                return;
            isNumberVisible = value;
            number.SetShown(value && !isColored);
        }
    }

    /// <summary>The region's placement in the world, through the picture's placement.</summary>
    public Matrix4x4 LocalToWorldMatrix =>
        Matrix4x4.CreateTranslation(LocalPosition) * (regions?.Transform.LocalToWorldMatrix ?? Matrix4x4.Identity);

    /// <summary>Where the region's mesh stands in the world.</summary>
    public Vector3 Position => Vector3.Transform(Vector3.Zero, LocalToWorldMatrix);

    /// <summary>A region's mesh, centred on its box, and the box: worked out from the file alone, on any thread.</summary>
    public readonly record struct Shape(Mesh Mesh, Vector2 Centre, float Width, float Height)
    {
        public static Shape Of(Region region)
        {
            var points = region.Points ?? [];
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            if (points.Count == 0)
                min = max = Vector2.Zero;
            var centre = (min + max) / 2f;
            var vertices = new Vector3[points.Count];
            for (var i = 0; i < points.Count; i++)
                vertices[i] = new Vector3(points[i] - centre, 0f);

            // The picture never edits a region's triangles, so the mesh shares the file's.
            var mesh = new Mesh { Name = "region", Vertices = vertices, Triangles = region.Triangles ?? [] };
            return new Shape(mesh, centre, max.X - min.X, max.Y - min.Y);
        }

        /// <summary>Where the mesh stands in the picture: its box's centre, moved by the region's offset.</summary>
        public Vector3 PlaceOf(Region region)
        {
            var offset = region.Bounds is { Length: >= 2 } bounds ? new Vector2(bounds[0], bounds[1]) : Vector2.Zero;
            return new Vector3(Centre + offset, 0f);
        }

        /// <summary>Gives a vector picture's mesh the colour its region object gives it: the completed colour once coloured, else white.</summary>
        public void Paint(bool isColored, Color completedColor) => PaintMesh(Mesh, VectorColour(isColored, completedColor));
    }

    /// <summary>
    /// Builds the mesh (or takes <paramref name="shape"/>, made from the same region); with the
    /// picture's two batches it is also drawn through them. <paramref name="placedAt"/>: the index
    /// at which the shape's mesh was already added to <paramref name="regionBatch"/>, or -1.
    /// </summary>
    public void Initialize(Region region, bool isRegionColored, Color regionCompletedColor, Material regionMaterial, Material regionSelectedMaterial, bool isRaster,
        MeshBatchRenderer? regionBatch = null, MeshBatchRenderer? selectedBatch = null, Shape? shape = null, int placedAt = -1)
    {
        Region = region;
        completedColor = regionCompletedColor;
        defaultMaterial = regionMaterial;
        selectedMaterial = regionSelectedMaterial;
        this.isRaster = isRaster;

        var made = shape ?? Shape.Of(region);
        Width = made.Width;
        Height = made.Height;
        Mesh = made.Mesh;
        var texture = regionSelectedMaterial.MainTexture;
        patternTexel = texture is null ? Vector2.Zero : new Vector2(1f / texture.Width, 1f / texture.Height);

        LocalPosition = made.PlaceOf(region);
        if (regionBatch is not null && selectedBatch is not null)
        {
            regions = regionBatch;
            selectedRegions = selectedBatch;
            if (placedAt >= 0 && !ReferenceEquals(regionBatch.MeshAt(placedAt), Mesh))
                throw new InvalidOperationException("the region batch holds another mesh at that index");
            index = placedAt >= 0 ? placedAt : regionBatch.Add(Mesh, LocalPosition, regionMaterial);
            if (selectedBatch.Add(Mesh, LocalPosition, regionMaterial) != index)
                throw new InvalidOperationException("the two batches of a picture hold the same regions in the same order");
        }
        IsColored = isRegionColored;
    }

    private void ApplyColor()
    {
        if (isRaster)
        {
            SetColor(Color32.White);
            isActive = !isColored;
            return;
        }
        SetColor(VectorColour(isColored, completedColor));
    }

    // A vector picture's region is white until coloured, then its completed colour.
    private static Color VectorColour(bool isColored, Color completedColor) => isColored ? completedColor : Color.White;

    private void SetColor(Color32 color) => PaintMesh(Mesh, color);

    // A mesh without vertex colours is drawn white: most regions never need the array.
    private static void PaintMesh(Mesh mesh, Color32 color)
    {
        if (color == Color32.White && mesh.Colors.Length == 0)
            return;
        mesh.SetColor(color);
    }

    // The selection pattern is laid one texel per page unit, anchored at the region's centre. Only
    // the regions of the chosen colour wear it, so their texture coordinates wait for that.
    private void LayPattern()
    {
        var vertices = Mesh.Vertices;
        if (Mesh.Uv.Length == vertices.Length)
            return;
        var uv = new Vector2[vertices.Length];
        for (var i = 0; i < uv.Length; i++)
            uv[i] = new Vector2(vertices[i].X, vertices[i].Y) * patternTexel;
        Mesh.Uv = uv;
    }

    // Shows the mesh in the batch of its layer, with its material, and hides it in the other.
    private void Refresh()
    {
        if (index < 0 || Material is null)
            return;
        var drawn = isActive && isRendered;
        var batch = isSelected ? selectedRegions! : regions!;
        batch.SetMaterial(index, Material);
        batch.SetShown(index, drawn);
        (isSelected ? regions! : selectedRegions!).SetShown(index, false);
    }
}
