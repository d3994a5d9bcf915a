using System.Text;

namespace CardField.Engine.RaylibBackend;

// Breaks a label's text into lines: at every '\n', and, when wrapping, at the last space that
// keeps the line within the width. A word wider than the whole line is cut between characters.
public static class TextLayout
{
    public static List<TextLine> Break(string text, float maxWidth, bool wrap, Func<int, float> advance)
    {
        var lines = new List<TextLine>();
        int lineStart = 0;
        float width = 0;          // up to the current character, spaces included
        int breakAt = -1;         // index of the space after the last whole word
        float widthAtBreak = 0;   // width of the line up to that space

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, TrimmedWidth(text, lineStart, i, width, advance)));
                i++;
                lineStart = i;
                width = 0;
                breakAt = -1;
                continue;
            }

            var rune = RuneAt(text, i, out int length);
            float step = advance(rune.Value);
            bool isSpace = rune.Value == ' ';

            if (wrap && !isSpace && width + step > maxWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    lines.Add(new TextLine(lineStart, breakAt - lineStart, widthAtBreak));
                    lineStart = SkipSpaces(text, breakAt);
                    width = Measure(text, lineStart, i, advance);
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0;
                }
                breakAt = -1;
                continue;
            }

            if (isSpace && (i == 0 || text[i - 1] != ' '))
            {
                breakAt = i;
                widthAtBreak = width;
            }
            width += step;
            i += length;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, TrimmedWidth(text, lineStart, text.Length, width, advance)));
        return lines;
    }

    // A lone surrogate (a broken name, say) becomes U+FFFD instead of an exception.
    public static Rune RuneAt(string text, int index, out int length)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out length);
        if (length == 0) length = 1;
        return rune;
    }

    private static int SkipSpaces(string text, int at)
    {
        while (at < text.Length && text[at] == ' ') at++;
        return at;
    }

    private static float Measure(string text, int start, int end, Func<int, float> advance)
    {
        float width = 0;
        for (int i = start; i < end;)
        {
            width += advance(RuneAt(text, i, out int length).Value);
            i += length;
        }
        return width;
    }

    private static float TrimmedWidth(string text, int start, int end, float width, Func<int, float> advance)
    {
        while (end > start && text[end - 1] == ' ')
        {
            width -= advance(' ');
            end--;
        }
        return width;
    }
}
