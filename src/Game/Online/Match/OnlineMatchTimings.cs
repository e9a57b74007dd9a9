namespace Snorvik.Online.Match;

/// <summary>How long each step of an online match lasts, in game seconds; the offline fight's figures where it has
/// them (3-2-1, 60-second rounds, 3 s on the round's result, 2 s before the next countdown).</summary>
public sealed record OnlineMatchTimings
{
    public float ReadySeconds { get; init; } = 1.5f;
    public float BannerSeconds { get; init; } = 2f;
    public float CountdownSeconds { get; init; } = 3f;
    public float RoundSeconds { get; init; } = 60f;
    public float RoundOverSeconds { get; init; } = 3f;
    /// <summary>How long an attacker waits for the host's answer to a hit before it sends the claim again.</summary>
    public float ClaimRetrySeconds { get; init; } = 0.3f;
    public int WinsNeeded { get; init; } = 2;
}
