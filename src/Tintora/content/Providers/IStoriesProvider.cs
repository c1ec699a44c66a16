namespace TN.Services.Content;

/// <summary>The catalogue view of the stories.</summary>
public interface IStoriesProvider
{
    event Action? Updated;
}
