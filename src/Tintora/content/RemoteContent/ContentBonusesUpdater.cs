namespace TN.Services.RemoteContent;

/// <summary>Stand-in until the content sync is built.</summary>
public sealed class ContentBonusesUpdater
{
}
