namespace TN.Services.Content;

/// <summary>The catalogue view of the daily pictures.</summary>
public interface IDailyProvider
{
    event Action? Updated;
}
