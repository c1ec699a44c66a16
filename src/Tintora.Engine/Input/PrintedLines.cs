using System.Text;

namespace Tintora.Engine.Input;

/// <summary>
/// The lines a run has printed so far, in order, for a script that waits until the game says
/// something. Any thread may write; a line counts once its end is written.
/// </summary>
public sealed class PrintedLines
{
    private readonly List<string> lines = [];
    private readonly StringBuilder partial = new();
    private readonly object gate = new();

    /// <summary>Keeps <paramref name="text"/>, which may hold several lines or a part of one.</summary>
    public void Write(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        lock (gate)
        {
            foreach (var c in text)
            {
                if (c == '\n')
                {
                    lines.Add(partial.ToString().TrimEnd('\r'));
                    partial.Clear();
                }
                else
                {
                    partial.Append(c);
                }
            }
        }
    }

    /// <summary>
    /// Looks for a line holding <paramref name="text"/> from line <paramref name="from"/> on. When
    /// found, <paramref name="from"/> moves past it; when not, past every line looked at, so the next
    /// look starts where this one stopped.
    /// </summary>
    public bool Find(string text, ref int from)
    {
        lock (gate)
        {
            for (var i = Math.Max(from, 0); i < lines.Count; i++)
            {
                if (lines[i].Contains(text, StringComparison.Ordinal))
                {
                    from = i + 1;
                    return true;
                }
            }

            from = Math.Max(from, lines.Count);
            return false;
        }
    }

    /// <summary>A writer that passes everything on to <paramref name="inner"/> and keeps the lines here as well.</summary>
    public TextWriter Tee(TextWriter inner) => new TeeWriter(inner, this);

    private sealed class TeeWriter(TextWriter inner, PrintedLines printed) : TextWriter
    {
        public override Encoding Encoding => inner.Encoding;

        public override void Write(char value)
        {
            inner.Write(value);
            printed.Write(value.ToString());
        }

        public override void Write(string? value)
        {
            inner.Write(value);
            printed.Write(value);
        }

        public override void Write(char[] buffer, int index, int count)
        {
            inner.Write(buffer, index, count);
            printed.Write(new string(buffer, index, count));
        }

        public override void WriteLine(string? value)
        {
            inner.WriteLine(value);
            printed.Write(value + "\n");
        }

        public override void Flush() => inner.Flush();
    }
}
