namespace Snorvik.Desktop.UI;

/// <summary>Lays a label out in its rectangle: explicit line breaks kept, words wrapped to the width (a word longer
/// than the line stays whole), and the size shrunk in steps when the lines would spill out of the rectangle, so
/// long texts stay readable inside their box. Reuses its line list, so laying out allocates nothing.</summary>
internal sealed class TextLayout
{
    public const float LineSpacing = 1.08f;
    public const float SmallestScale = 0.5f;
    private const float Step = 0.9f;

    private readonly Func<char, float, float> advance;
    private readonly List<(int start, int end)> lines = new();

    /// <param name="advance">How far the pen moves for a character at a pixel size.</param>
    public TextLayout(Func<char, float, float> advance) => this.advance = advance;

    public IReadOnlyList<(int start, int end)> Lines => lines;
    public float Size { get; private set; }
    public float LineHeight => Size * LineSpacing;

    /// <summary>Breaks <paramref name="s"/> into lines for a <paramref name="width"/> × <paramref name="height"/>
    /// box at <paramref name="size"/> pixels, shrinking (to half at most) until it fits.</summary>
    public void Layout(string s, float size, float width, float height)
    {
        float smallest = size * SmallestScale;
        Size = size;
        while (true)
        {
            float widest = Break(s, Size, width);
            bool fits = lines.Count * LineHeight <= height * 1.02f + 0.5f && widest <= width + 0.5f;
            if (fits || Size * Step < smallest || width <= 0 || height <= 0) return;
            Size *= Step;
        }
    }

    public float Measure(string s, int start, int end, float size)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += advance(s[i], size);
        return w;
    }

    /// <summary>Splits at line breaks and wraps at spaces; returns the widest line's width.</summary>
    private float Break(string s, float size, float width)
    {
        lines.Clear();
        int lineStart = 0, lastSpace = -1;
        float lineW = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n') { Add(s, lineStart, i); lineStart = i + 1; lastSpace = -1; lineW = 0; continue; }
            if (c == ' ') lastSpace = i;
            lineW += advance(c, size);
            if (lineW > width + 0.5f && lastSpace > lineStart && width > 0)
            {
                Add(s, lineStart, lastSpace);
                lineStart = lastSpace + 1;
                lastSpace = -1;
                lineW = Measure(s, lineStart, i + 1, size);
            }
        }
        Add(s, lineStart, s.Length);
        float widest = 0;
        foreach (var (a, b) in lines) widest = MathF.Max(widest, Measure(s, a, b, size));
        return widest;
    }

    private void Add(string s, int start, int end)
    {
        while (start < end && s[start] == ' ') start++;
        while (end > start && (s[end - 1] == ' ' || s[end - 1] == '\r')) end--;
        lines.Add((start, end));
    }
}
