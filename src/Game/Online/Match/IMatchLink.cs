namespace Snorvik.Online.Match;

/// <summary>The way between the two clients of an online fight: sends reach the other client reliably and in order
/// while the connection lasts; received messages are raised on the game's thread.</summary>
public interface IMatchLink
{
    void Send(MatchMessage message);
    event Action<MatchMessage>? Received;
}
