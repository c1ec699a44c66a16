using Tintora.Engine.Storage;

namespace TN.Services.RemoteContent;

/// <summary>Where the default content and the built-in pictures lie in the packaged asset folder.</summary>
public sealed class RemoteContentPaths
{
    public string? AssetsPath { get; private set; }

    public string BuiltInPicturesPath => Path.Combine(AssetsPath ?? Folders.AssetsPath, "Cache", "File");

    public void Initialize() => AssetsPath = Folders.AssetsPath;
}
