namespace Snorvik.Match;

/// <summary>The ads the match asks for between rounds; the ad service answers, or nothing happens without one.</summary>
public interface IAdBreaks
{
    /// <param name="placement">An <see cref="AdPlacement"/>: why the match asks, for the service's frequency cap.</param>
    void ShowInterstitial(string placement = "");
    void ShowRewarded();
}
