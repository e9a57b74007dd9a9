namespace Snorvik.Platform.Services;

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFill = 204;
    public const int NotReady = -24;
    /// <summary>Refused by the frequency cap (too soon after the last one, or the same placement twice running).</summary>
    public const int FrequencyCapped = -5603;
}
