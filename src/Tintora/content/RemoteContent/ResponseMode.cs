namespace TN.Services.RemoteContent;

/// <summary>A full answer replaces what an updater holds; a partial one is merged into it.</summary>
public enum ResponseMode
{
    Full = 0,
    Partial = 1,
}
