/*
 * Interprets SVG path data as a small state machine. Parse splits the text into command letters
 * and numbers, then loops over them, tracking the current point, the subpath start and the last
 * curve control point. The local functions share that state: Next consumes a number, LineTo
 * extends the open ring, Close stores it, and Cubic and Quadratic flatten curves into LineTo
 * calls.
 */
using System.Text.RegularExpressions;

namespace Tintora.PictureBuilder.Svg;

/// <summary>
/// Path data turned into closed rings of points: lines, cubic and quadratic curves (flattened), every
/// subpath closed. Arcs are not part of the subset.
/// </summary>
internal static class SvgPath
{
    /// <summary>
    /// Numbers may run together, so "10-5" gives 10 and -5. Arc letters are matched although
    /// unsupported, so that they reach the default case and throw instead of being dropped.
    /// </summary>
    private static readonly Regex Token = new(@"[MmLlHhVvCcSsQqTtZzAa]|[-+]?(?:\d+\.?\d*|\.\d+)(?:[eE][-+]?\d+)?", RegexOptions.Compiled);

    /// <summary>Segments per curve: enough for smooth outlines at the sizes pictures use.</summary>
    public const int CurveSteps = 12;

    public static List<List<(double X, double Y)>> Parse(string data)
    {
        var tokens = Token.Matches(data).Select(m => m.Value).ToList();
        var rings = new List<List<(double X, double Y)>>();
        List<(double X, double Y)>? ring = null;
        double x = 0, y = 0, startX = 0, startY = 0, lastCx = 0, lastCy = 0;
        var command = ' ';
        var previous = ' ';
        var i = 0;

        // Reads one operand and advances i. Callers rely on left to right evaluation to take
        // operands in the order they are written.
        double Next()
        {
            if (i >= tokens.Count || char.IsLetter(tokens[i][0]) && tokens[i] is not ("e" or "E"))
            {
                throw new FormatException($"path data ends early after \"{command}\"");
            }

            return double.Parse(tokens[i++], System.Globalization.CultureInfo.InvariantCulture);
        }

        // Rings with fewer than three points enclose nothing and are dropped. The closing point is
        // not repeated; SvgDocument.Ring adds it.
        void Close()
        {
            if (ring is { Count: >= 3 })
            {
                rings.Add(ring);
            }

            ring = null;
        }

        void LineTo(double nx, double ny)
        {
            // After Z there is no open ring, so drawing on without M starts a new one at the
            // current point, which Z moved back to the subpath start.
            ring ??= [(x, y)];
            ring.Add((nx, ny));
            x = nx;
            y = ny;
        }

        while (i < tokens.Count)
        {
            // A number where a command could stand repeats the last command, so "L 10 0 10 10"
            // draws two lines.
            if (char.IsLetter(tokens[i][0]))
            {
                command = tokens[i++][0];
            }
            else if (command == ' ')
            {
                throw new FormatException("path data does not start with a command");
            }

            var relative = char.IsLower(command);
            // The base point is taken once per command, so all control and end points of a
            // relative curve count from where the curve starts.
            double ox = relative ? x : 0, oy = relative ? y : 0;
            switch (char.ToUpperInvariant(command))
            {
                case 'M':
                    // A move ends the previous subpath even when no Z was written.
                    Close();
                    x = ox + Next();
                    y = oy + Next();
                    startX = x;
                    startY = y;
                    ring = [(x, y)];
                    // Further number pairs after a move are lines, relative or absolute like the
                    // move itself.
                    command = relative ? 'l' : 'L';
                    break;
                case 'L':
                    LineTo(ox + Next(), oy + Next());
                    break;
                case 'H':
                    LineTo(ox + Next(), y);
                    break;
                case 'V':
                    LineTo(x, oy + Next());
                    break;
                case 'C':
                {
                    double x1 = ox + Next(), y1 = oy + Next(), x2 = ox + Next(), y2 = oy + Next(), ex = ox + Next(), ey = oy + Next();
                    Cubic(x1, y1, x2, y2, ex, ey);
                    break;
                }

                case 'S':
                {
                    // The first control point mirrors the previous one through the current point:
                    // at (10, 0) with last control (10, 10) it is (10, -10). After anything but a
                    // cubic curve it is the current point.
                    var (x1, y1) = previous is 'C' or 'S' ? (2 * x - lastCx, 2 * y - lastCy) : (x, y);
                    double x2 = ox + Next(), y2 = oy + Next(), ex = ox + Next(), ey = oy + Next();
                    Cubic(x1, y1, x2, y2, ex, ey);
                    break;
                }

                case 'Q':
                {
                    double x1 = ox + Next(), y1 = oy + Next(), ex = ox + Next(), ey = oy + Next();
                    Quadratic(x1, y1, ex, ey);
                    break;
                }

                case 'T':
                {
                    // The same mirroring for quadratic curves. Both kinds share lastCx and lastCy,
                    // so the check on previous keeps a cubic control point from being used here.
                    var (x1, y1) = previous is 'Q' or 'T' ? (2 * x - lastCx, 2 * y - lastCy) : (x, y);
                    Quadratic(x1, y1, ox + Next(), oy + Next());
                    break;
                }

                case 'Z':
                    Close();
                    x = startX;
                    y = startY;
                    break;
                default:
                    throw new FormatException($"path command \"{command}\" is not part of the subset");
            }

            previous = char.ToUpperInvariant(command);
        }

        Close();
        return rings;

        void Cubic(double x1, double y1, double x2, double y2, double ex, double ey)
        {
            // LineTo moves x and y at each step, so the curve's start must be saved first.
            double sx = x, sy = y;
            // Starts at 1 because the start point is already in the ring; the last step has t = 1
            // and lands on the end point.
            for (var step = 1; step <= CurveSteps; step++)
            {
                var t = step / (double)CurveSteps;
                var u = 1 - t;
                LineTo(
                    u * u * u * sx + 3 * u * u * t * x1 + 3 * u * t * t * x2 + t * t * t * ex,
                    u * u * u * sy + 3 * u * u * t * y1 + 3 * u * t * t * y2 + t * t * t * ey);
            }

            lastCx = x2;
            lastCy = y2;
        }

        void Quadratic(double x1, double y1, double ex, double ey)
        {
            double sx = x, sy = y;
            for (var step = 1; step <= CurveSteps; step++)
            {
                var t = step / (double)CurveSteps;
                var u = 1 - t;
                // With start (0, 0), control (10, 20) and end (20, 0), step 6 has t = 0.5 and
                // gives (10, 10).
                LineTo(u * u * sx + 2 * u * t * x1 + t * t * ex, u * u * sy + 2 * u * t * y1 + t * t * ey);
            }

            // Stored for T as well, so a chain of T commands mirrors each derived control point in
            // turn.
            lastCx = x1;
            lastCy = y1;
        }
    }
}
