namespace Tintora.Engine.Routines;

/// <summary>Yielded by a routine: resumes once <c>condition</c> returns true (checked now, then every frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    /// <inheritdoc />
    public override bool KeepWaiting => !condition();
}
