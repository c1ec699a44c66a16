namespace TN.Services.Content;

/// <summary>Which preview folder a preview load uses.</summary>
public enum CacheTextureSize
{
    Small = 0,
    Normal = 1,
}
