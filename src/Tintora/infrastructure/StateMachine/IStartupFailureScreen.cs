namespace TN.Infrastructure.StateMachine;

/// <summary>What the player sees when a start-up step fails: a way on instead of a loading screen for ever.</summary>
public interface IStartupFailureScreen
{
    /// <summary>Shows the screen; <paramref name="tryAgain"/> runs once when the player asks to go on, after the screen hides.</summary>
    void Show(Action tryAgain);

    bool IsShown { get; }
}
