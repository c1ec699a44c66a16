namespace TN.Services.Content;

/// <summary>The write side of the news cards.</summary>
public interface INewsUpdater
{
}
