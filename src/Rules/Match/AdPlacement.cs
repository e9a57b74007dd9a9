namespace Snorvik.Match;

/// <summary>The moments the fight asks for an interstitial; the ad service caps each one.</summary>
public static class AdPlacement
{
    public const string Pause = "pause";
    public const string LevelWon = "level_won";
    public const string LevelLost = "level_lost";
}
