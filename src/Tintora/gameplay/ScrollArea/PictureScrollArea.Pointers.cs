/*
 * Holds the state of at most two fingers between input events. Down, Up and Move fill, empty and
 * update the two slots and raise flags that stay set until ClearFlags, so a reader looks at the
 * flags, acts and then clears them. Through these methods the main slot fills first and is
 * refilled from the secondary, so a valid secondary finger implies a valid main one.
 */
using System.Numerics;

namespace TN.Gameplay.ScrollArea;

public partial class PictureScrollArea
{
    /// <summary>One tracked finger: the engine's pointer id, where it is and where it went down.</summary>
    public struct Pointer
    {
        /// <summary>
        /// A default Pointer has Id 0 and so counts as valid; an empty slot has to be set from
        /// Invalid.
        /// </summary>
        public const int INVALID_ID = int.MinValue;

        public int Id;
        public Vector2 Position;
        public Vector2 StartPosition;

        public static Pointer Invalid => new() { Id = INVALID_ID };

        public readonly bool IsValid => Id != INVALID_ID;
    }

    /// <summary>The two fingers the recogniser follows, and the one a tap is measured from.</summary>
    public sealed class Pointers
    {
        public Pointer mainPointer = Pointer.Invalid;
        public Pointer secondaryPointer = Pointer.Invalid;
        public Pointer clickPointer = Pointer.Invalid;

        public bool HasDragged { get; set; }

        public bool HasChanged { get; set; }

        public bool IsMainChanged { get; set; }

        public int ActiveCount => (mainPointer.IsValid ? 1 : 0) + (secondaryPointer.IsValid ? 1 : 0);

        /// <summary>
        /// A finger gap only while ActiveCount is 2: an empty slot has position zero and is
        /// measured as if a finger stood at the origin.
        /// </summary>
        public float Distance => Vector2.Distance(mainPointer.Position, secondaryPointer.Position);

        public Vector2 Middle => (mainPointer.Position + secondaryPointer.Position) / 2f;

        public void Down(int id, Vector2 position)
        {
            if (!mainPointer.IsValid)
            {
                mainPointer = new Pointer { Id = id, Position = position, StartPosition = position };
                HasChanged = true;
                IsMainChanged = true;
                // A copy of the struct, so later moves of the main finger, or a promotion in Up,
                // leave the point where the tap began unchanged.
                clickPointer = mainPointer;
                DevLog.Debug(LogCategory.Gestures, string.Format(System.Globalization.CultureInfo.InvariantCulture, "main {0} = {1}", id, position));
            }
            else if (!secondaryPointer.IsValid)
            {
                secondaryPointer = new Pointer { Id = id, Position = position, StartPosition = position };
                HasChanged = true;
            }
        }

        public void Up(int id)
        {
            if (mainPointer.IsValid && mainPointer.Id == id)
            {
                // With fingers 4 and 7 down, lifting 4 makes 7 the main one with its own
                // StartPosition; with 4 alone, the empty secondary leaves both slots invalid.
                mainPointer = secondaryPointer;
                secondaryPointer = Pointer.Invalid;
                HasChanged = true;
                IsMainChanged = true;
            }
            else if (secondaryPointer.IsValid && secondaryPointer.Id == id)
            {
                secondaryPointer = Pointer.Invalid;
                HasChanged = true;
            }
        }

        public void Move(int id, Vector2 position)
        {
            if (mainPointer.IsValid && mainPointer.Id == id)
            {
                mainPointer.Position = position;
                HasDragged = true;
            }
            else if (secondaryPointer.IsValid && secondaryPointer.Id == id)
            {
                secondaryPointer.Position = position;
                HasDragged = true;
            }
        }

        public void Invalidate()
        {
            mainPointer = Pointer.Invalid;
            secondaryPointer = Pointer.Invalid;
        }

        public void ClearFlags()
        {
            HasDragged = false;
            HasChanged = false;
            IsMainChanged = false;
        }
    }
}
