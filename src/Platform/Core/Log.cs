/*
 * Formats messages with a level tag, keeps the recent ones in memory for searching and optionally
 * echoes them to standard error.
 */
namespace Snorvik.Platform.Core;

/// <summary>The game's log. Lines go to standard error by default; tests read <see cref="Lines"/>.</summary>
public sealed class Log
{
    private readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;
    public bool EchoToConsole { get; set; } = true;
    public int MaxKeptLines { get; set; } = 2000;

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        // Contains takes the same lock, so its search cannot meet a list being changed by another
        // thread.
        lock (lines)
        {
            // At the limit the oldest line makes room for the new one.
            if (lines.Count >= MaxKeptLines) lines.RemoveAt(0);
            lines.Add(line);
        }
        if (EchoToConsole) Console.Error.WriteLine(line);
    }

    public bool Contains(string fragment)
    {
        lock (lines) return lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
    }
}
