namespace Tintora.Engine.UI;

public sealed partial class Text
{
    // Breaks the text into lines no wider than maxWidth, at spaces where it can and inside a word
    // only when the word alone is too wide.
    private List<TextLine> Layout(float maxWidth)
    {
        lines.Clear();
        if (Font is not { } f || text.Length == 0)
        {
            return lines;
        }

        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || f.MeasureWidth(paragraph, FontSize) <= maxWidth)
            {
                lines.Add(new TextLine(paragraph, f.MeasureWidth(paragraph, FontSize)));
                continue;
            }

            var current = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (f.MeasureWidth(candidate, FontSize) <= maxWidth)
                {
                    current = candidate;
                    continue;
                }

                if (current.Length > 0)
                {
                    lines.Add(new TextLine(current, f.MeasureWidth(current, FontSize)));
                }

                current = BreakLongWord(word, maxWidth);
            }

            lines.Add(new TextLine(current, f.MeasureWidth(current, FontSize)));
        }

        return lines.ToList();
    }

    // Emits the full-width pieces of a word too wide for a line; returns the rest.
    private string BreakLongWord(string word, float maxWidth)
    {
        var f = Font!;
        var rest = word;
        while (rest.Length > 1 && f.MeasureWidth(rest, FontSize) > maxWidth)
        {
            var take = rest.Length - 1;
            while (take > 1 && f.MeasureWidth(rest[..take], FontSize) > maxWidth)
            {
                take--;
            }

            lines.Add(new TextLine(rest[..take], f.MeasureWidth(rest[..take], FontSize)));
            rest = rest[take..];
        }

        return rest;
    }
}
