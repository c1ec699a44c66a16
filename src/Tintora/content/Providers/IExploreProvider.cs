namespace TN.Services.Content;

/// <summary>The catalogue view of the explore categories.</summary>
public interface IExploreProvider
{
    event Action? Updated;
}
