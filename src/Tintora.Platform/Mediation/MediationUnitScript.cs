namespace Tintora.Platform.Mediation;

/// <summary>
/// How the desktop SDK answers one ad unit. Loads follow <see cref="Loads"/> in order, the last one
/// repeating; every outcome callback comes <see cref="Callbacks"/> times, on the main thread or the
/// SDK's own thread.
/// </summary>
public sealed record MediationUnitScript
{
    public static readonly MediationUnitScript Default = new();

    /// <summary>Seconds from a load to its outcome.</summary>
    public double FillDelay { get; init; } = 1;

    public IReadOnlyList<MediationLoadOutcome> Loads { get; init; } = [MediationLoadOutcome.Fill];

    /// <summary>The display error code every show of a loaded ad fails with; null when shows work.</summary>
    public int? ShowErrorCode { get; init; }

    public MediationCallbackCount Callbacks { get; init; } = MediationCallbackCount.Once;

    /// <summary>Revenue of each impression; negative means the SDK has no value.</summary>
    public double Revenue { get; init; } = 0.0042;

    /// <summary>Load, show and reward callbacks arrive on the SDK's own thread instead of the main thread.</summary>
    public bool OffMainThread { get; init; }

    /// <summary>Seconds the test ad counts down; a rewarded ad pays out at the end.</summary>
    public double Duration { get; init; } = 5;

    /// <summary>The test ad closes by itself when its countdown ends.</summary>
    public bool AutoClose { get; init; }

    /// <summary>The mediated network that serves the unit.</summary>
    public string Network { get; init; } = "DesktopTestNetwork";

    /// <summary>The outcome of the load numbered <paramref name="index"/> (from 0).</summary>
    public MediationLoadOutcome LoadOutcome(int index) => Loads.Count == 0 ? MediationLoadOutcome.Fill : Loads[Math.Min(index, Loads.Count - 1)];
}
