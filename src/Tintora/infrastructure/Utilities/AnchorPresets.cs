/*
 * Names nine anchor points and eight stretches by explicit number.
 */
namespace TN;

public enum AnchorPresets
{
    /// <summary>
    /// Through 8, value / 3 gives the row and value % 3 the column: 5 is row 1, column 2.
    /// </summary>
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
    BottomStretch = 9,
    VertStretchLeft = 10,
    VertStretchRight = 11,
    VertStretchCenter = 12,
    HorStretchTop = 13,
    HorStretchMiddle = 14,
    HorStretchBottom = 15,
    StretchAll = 16,
}
