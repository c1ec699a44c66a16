namespace TN.Services.Session;

/// <summary>Values of the current play, kept across restarts.</summary>
public interface IUserSession
{
    int RandomRewardIteration { get; set; }

    int FragmentsColored { get; set; }

    int ActiveColoringId { get; set; }
}
