using LiteNetLib;

namespace Snorvik.Server.Client;

/// <summary>Takes the networking library's own messages as one line each, an exception as its message alone: a
/// socket error is a fact for the log, not a stack trace on the player's console.</summary>
public sealed class OneLineNetLogger(Action<string> log) : INetLogger
{
    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        var shown = args.Select(a => a is Exception e ? e.Message : a).ToArray();
        string line;
        try { line = shown.Length == 0 ? str : string.Format(str, shown); }
        catch (FormatException) { line = str; }
        log($"network {level.ToString().ToLowerInvariant()}: {line.ReplaceLineEndings(" ")}");
    }
}
