namespace TN;

/// <summary>Where a bubble's tail points; also the name of its template.</summary>
public enum BubbleType
{
    BottomLeft = 0,
    BottomRight = 1,
    TopLeft = 2,
    TopRight = 3,
}
