using System.Text;

namespace Snorvik.Platform.Save;

/// <summary>Text as the save file can hold it.</summary>
internal static class SaveText
{
    /// <summary>The text with each lone half of a surrogate pair replaced by U+FFFD; the same instance when whole.</summary>
    public static string Clean(string text)
    {
        int bad = FirstLoneSurrogate(text);
        if (bad < 0) return text;
        var b = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { b.Append(c).Append(text[++i]); continue; }
            b.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
        }
        return b.ToString();
    }

    private static int FirstLoneSurrogate(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            return i;
        }
        return -1;
    }

    /// <summary>Control characters escaped, cut to 64 characters: file content never reaches the log raw.</summary>
    public static string ForLog(string text)
    {
        var b = new StringBuilder();
        foreach (char c in text)
        {
            if (b.Length >= 64) { b.Append('…'); break; }
            if (char.IsControl(c) || char.IsSurrogate(c)) b.Append($"\\u{(int)c:x4}");
            else b.Append(c);
        }
        return b.ToString();
    }
}
