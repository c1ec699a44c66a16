namespace Tintora.Engine.Routines;

/// <summary>Yielded by a routine: resumes once <c>condition</c> returns false (checked now, then every frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    /// <inheritdoc />
    public override bool KeepWaiting => condition();
}
