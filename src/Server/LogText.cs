using System.Text;

namespace Snorvik.Server;

/// <summary>Log lines as the service writes them: control and formatting characters escaped, so what a client
/// chose as its version, nickname or scene name cannot forge lines or move a terminal's cursor. The wire already
/// caps each such field at 64 characters.</summary>
public static class LogText
{
    public const int MaxLineLength = 1024;

    public static string Escape(string line)
    {
        int i = 0;
        while (i < line.Length && !NeedsEscape(line[i])) i++;
        if (i == line.Length && line.Length <= MaxLineLength) return line;
        var b = new StringBuilder(line.Length + 16);
        b.Append(line, 0, i);
        for (; i < line.Length && b.Length < MaxLineLength; i++)
        {
            char c = line[i];
            if (NeedsEscape(c)) b.Append("\\u").Append(((int)c).ToString("x4"));
            else b.Append(c);
        }
        if (i < line.Length) b.Append('…');
        return b.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.IsSurrogate(c)
        || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator;
}
