namespace TN.Services.Content;

/// <summary>The catalogue view of the news cards.</summary>
public interface INewsProvider
{
    event Action? Updated;
}
