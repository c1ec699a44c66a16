namespace TN.Services.Content;

/// <summary>The catalogue view of the bonus pictures.</summary>
public interface IBonusesProvider
{
    event Action? Updated;
}
