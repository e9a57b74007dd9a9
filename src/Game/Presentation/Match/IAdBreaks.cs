namespace Snorvik.Presentation.Match;

/// <summary>The ads the fight screens ask for when the match calls a break; the ad service answers, or nothing happens without one.</summary>
public interface IAdBreaks
{
    /// <param name="placement">An <see cref="Snorvik.Match.AdPlacement"/>: why the match asks, for the service's frequency cap.</param>
    void ShowInterstitial(string placement = "");
    void ShowRewarded();
}
