using System.Numerics;
using TN.Data;
using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace TN.Scripts.PictureCreate.Meshes;

/// <summary>One region of the picture as a mesh of its own, with its number as a row of digits.</summary>
public class MeshPictureRegion : Component
{
    public const int DEFAULT_LAYER = 0;
    public const int SELECTED_REGION_LAYER = 8;

    public float VisibilityZoom;

    /// <summary>The digits of the region's number in the picture's number renderer; none for an unsolvable region.</summary>
    public NumberDigits? Number;

    private Material? defaultMaterial;
    private Material? selectedMaterial;
    private Color completedColor = Color.White;
    private bool isRaster;
    private bool isColored;
    private bool isSelected;
    private bool isNumberVisible;

    public float Width { get; private set; }

    public float Height { get; private set; }

    public Region Region { get; private set; } = null!;

    public Mesh Mesh { get; private set; } = null!;

    public MeshRenderer MeshRenderer { get; private set; } = null!;

    public MeshFilter MeshFilter { get; private set; } = null!;

    public Color CompletedColor => completedColor;

    public bool IsRendered
    {
        get => MeshRenderer.Enabled;
        set => MeshRenderer.Enabled = value;
    }

    public bool IsColored
    {
        get => isColored;
        set
        {
            isColored = value;
            MeshRenderer.Material = defaultMaterial;
            ApplyColor();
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
            MeshRenderer.Layer = value ? SELECTED_REGION_LAYER : DEFAULT_LAYER;
            MeshRenderer.Material = value && !isColored ? selectedMaterial : defaultMaterial;
            if (!value)
                ApplyColor();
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

    public void Initialize(Region region, bool isRegionColored, Color regionCompletedColor, Material regionMaterial, Material regionSelectedMaterial, bool isRaster)
    {
        Region = region;
        completedColor = regionCompletedColor;
        defaultMaterial = regionMaterial;
        selectedMaterial = regionSelectedMaterial;
        this.isRaster = isRaster;
        MeshFilter = GameObject.GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        MeshRenderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();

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
        Width = max.X - min.X;
        Height = max.Y - min.Y;
        var centre = (min + max) / 2f;

        // The selection pattern is laid one texel per page unit, anchored at the region's centre.
        var texture = regionSelectedMaterial.MainTexture;
        var texelSize = texture is null ? Vector2.Zero : new Vector2(1f / texture.Width, 1f / texture.Height);
        var vertices = new Vector3[points.Count];
        var uv = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var v = points[i] - centre;
            vertices[i] = new Vector3(v, 0f);
            uv[i] = v * texelSize;
        }
        Mesh = new Mesh { Name = "region " + region.Id, Vertices = vertices, Uv = uv, Triangles = (int[]?)region.Triangles?.Clone() ?? [] };
        MeshFilter.Mesh = Mesh;

        var offset = region.Bounds is { Length: >= 2 } bounds ? new Vector2(bounds[0], bounds[1]) : Vector2.Zero;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3(centre + offset, 0f);
        IsColored = isRegionColored;
    }

    private void ApplyColor()
    {
        if (isRaster)
        {
            Mesh.SetColor(Color32.White);
            GameObject.SetActive(!isColored);
            return;
        }
        Mesh.SetColor(isColored ? completedColor : Color.White);
    }
}
