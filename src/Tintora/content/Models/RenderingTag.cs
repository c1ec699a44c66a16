namespace TN.Models.Content;

/// <summary>How a picture is drawn.</summary>
[Flags]
public enum RenderingTag
{
    AndroidShadow = 1,
    PartLine = 2,
    NoLine = 4,
    Shadow = 8,
}
