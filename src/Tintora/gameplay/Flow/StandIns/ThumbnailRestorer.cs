using Tintora.Engine;

namespace TN;

/// <summary>Stand-in until the thumbnail restorer is built: there is no thumbnail to rebuild.</summary>
public sealed class ThumbnailRestorer : Component
{
    public int Restores { get; private set; }

    public Task RestoreThumbnail()
    {
        Restores++;
        return Task.CompletedTask;
    }
}
