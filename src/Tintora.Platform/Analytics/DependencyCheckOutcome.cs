namespace Tintora.Platform.Analytics;

/// <summary>How the desktop analytics SDK answers its dependency check (scripted for tests and runs).</summary>
public enum DependencyCheckOutcome
{
    /// <summary>Answers <see cref="DependencyStatus.Available"/>.</summary>
    Available,

    /// <summary>Answers <see cref="DependencyStatus.UnavailableMissing"/>.</summary>
    Unavailable,

    /// <summary>The check's task fails with an exception.</summary>
    Fails,

    /// <summary>The check never answers.</summary>
    NeverAnswers,
}
