namespace TN.Services.Content;

/// <summary>The catalogue view of the home carousel's cards.</summary>
public interface IBannersProvider
{
    event Action? Updated;
}
