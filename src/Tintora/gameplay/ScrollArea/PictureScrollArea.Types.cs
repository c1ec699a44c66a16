using System.Numerics;

namespace TN.Gameplay.ScrollArea;

public partial class PictureScrollArea
{
    public delegate void ZoomingDelegate(float scale, bool isUserInitiated);

    /// <summary>An animated zoom: content position in x, y and zoom in z, from and to.</summary>
    public struct Animation
    {
        public Vector3 FromValues;
        public Vector3 ToValues;
        public float Duration;
    }

    [Flags]
    public enum State
    {
        None = 0,
        Drag = 1,
        Pinch = 2,
    }
}
