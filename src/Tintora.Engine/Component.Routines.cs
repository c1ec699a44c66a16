using System.Collections;
using Tintora.Engine.Routines;

namespace Tintora.Engine;

public abstract partial class Component
{
    /// <summary>
    /// Starts a routine on this component and runs it up to its first yield at once. The object must
    /// be active. The routine stops when it ends, when stopped, or when this object is deactivated or
    /// destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return GameObject.Engine.Routines.Start(this, routine);
    }

    /// <summary>Stops one routine of this component; a finished or foreign routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            GameObject.Engine.Routines.Stop(routine);
        }
    }

    /// <summary>Stops every routine running on this component (not those of other components on the object).</summary>
    public void StopAllRoutines() => GameObject.Engine.Routines.StopAll(this);
}
