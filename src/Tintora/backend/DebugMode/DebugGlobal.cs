/*
 * Holds the debug switches in one Flags object behind a RunValue; each static property reads or
 * writes one field of it. DebugContentMode and DebugContentServer fill the flags from their
 * settings when they initialize.
 */
using Tintora.Engine.Hosting;

namespace TN.DebugMode;

/// <summary>The debug menu's switches as gameplay and the picture lists read them; all off until the menu turns one on. One set per run.</summary>
public static class DebugGlobal
{
    /// <summary>
    /// Takes a factory, not an instance, so a run can get its own Flags. The properties ask for
    /// Value on each access; a cached Flags object would stay tied to the run it came from.
    /// </summary>
    private static readonly RunValue<Flags> OfRun = new(() => new Flags());

    public static bool IsAutomaticallySolve { get => OfRun.Value.AutomaticallySolve; set => OfRun.Value.AutomaticallySolve = value; }

    public static bool IsShowPuzzleId { get => OfRun.Value.ShowPuzzleId; set => OfRun.Value.ShowPuzzleId = value; }

    public static bool IsDraftContent { get => OfRun.Value.DraftContent; set => OfRun.Value.DraftContent = value; }

    public static bool IsDisabledContent { get => OfRun.Value.DisabledContent; set => OfRun.Value.DisabledContent = value; }

    public static bool IsUpdatedOncePerDay { get => OfRun.Value.UpdatedOncePerDay; set => OfRun.Value.UpdatedOncePerDay = value; }

    /// <summary>
    /// DebugContentServer sets the six server flags together by comparing each with one server, so
    /// at most one is then true; the setters themselves do not enforce this.
    /// </summary>
    public static bool IsProduction { get => OfRun.Value.Production; set => OfRun.Value.Production = value; }

    public static bool IsStaging1 { get => OfRun.Value.Staging1; set => OfRun.Value.Staging1 = value; }

    /// <summary>
    /// Set from Server.Qa1, as IsTest2 is from Server.Qa2.
    /// </summary>
    public static bool IsTest1 { get => OfRun.Value.Test1; set => OfRun.Value.Test1 = value; }

    public static bool IsTest2 { get => OfRun.Value.Test2; set => OfRun.Value.Test2 = value; }

    public static bool IsDev1 { get => OfRun.Value.Dev1; set => OfRun.Value.Dev1 = value; }

    public static bool IsDev2 { get => OfRun.Value.Dev2; set => OfRun.Value.Dev2 = value; }

    private sealed class Flags
    {
        public bool AutomaticallySolve;
        public bool ShowPuzzleId;
        public bool DraftContent;
        public bool DisabledContent;
        public bool UpdatedOncePerDay;
        public bool Production;
        public bool Staging1;
        public bool Test1;
        public bool Test2;
        public bool Dev1;
        public bool Dev2;
    }
}
