/*
 * Checks GameManager from the outside: first the order of the events it raises over a whole level,
 * then by reflection that it keeps no member of a screen or ad type. The event test records all
 * that Raised sends, drops the clock ticks, and turns the rest into short strings that are
 * compared as one exact list.
 */
using System.Reflection;
using Snorvik.Match;
using Snorvik.Rounds;

namespace Snorvik.Tests.Match;

public class MatchEventTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_played_out_on_the_clock_tells_its_whole_flow_as_events_in_order(bool playerWins)
    {
        using var fight = new FightScene();
        var seen = new List<MatchEvent>();
        // Subscribed before the dialogue closes, so the first countdown event is caught.
        fight.Manager.Raised += seen.Add;
        fight.Run(1.5f);
        fight.CloseDialogue();
        fight.TimeOutRound(playerWins ? 80f : 20f, playerWins ? 20f : 80f);
        fight.TimeOutRound(playerWins ? 70f : 30f, playerWins ? 30f : 70f);
        // The result follows 3 s after a win and 2 s after a loss, so 4 s covers both cases.
        Assert.True(fight.RunUntil(() => seen.Any(e => e is LevelWon or LevelLost), 4f));

        // The clock's ticks are many; the rest is the story of the level.
        var story = seen.Where(e => e is not ClockTicked).Select(e => e switch
        {
            CountdownShown c => "count " + c.Text,
            RoundEnded r => $"end {r.LeftWon} ko={r.KnockOut} {r.LeftWins}-{r.RightWins}",
            AdBreakDue a => "ad " + a.Placement,
            LevelWon w => "won doubled=" + w.Doubled,
            _ => e.GetType().Name,
        }).ToArray();
        string[] countdown = ["count 3", "count 2", "count 1", "count 0", "RoundStarted"];
        // The tallies already include the round that has just ended, and the ad break comes before
        // the result.
        string[] ending = playerWins
            ? ["end True ko=False 1-0", "end True ko=False 2-0", "ad level_won", "won doubled=False"]
            : ["end False ko=False 0-1", "end False ko=False 0-2", "ad level_lost", "LevelLost"];
        // The match is exact, so an extra, missing or reordered event fails. The rematch and reset
        // appear only between the rounds, not after the deciding one.
        Assert.Equal([
            .. countdown, ending[0], "RematchStarted", "RoundReset",
            .. countdown, ending[1], ending[2], ending[3]], story);
        Assert.Equal(playerWins ? 2 : 0, fight.Manager.LeftWins);
        Assert.Equal(playerWins ? 0 : 2, fight.Manager.RightWins);
        Assert.Equal(0, seen.OfType<ClockTicked>().Last().SecondsLeft);
        if (!playerWins) return;
        // Has to run before the reward is doubled: that raises a second LevelWon, and Single would
        // then throw.
        Assert.Equal(fight.UI.LevelCompleteRewardText.Value, seen.OfType<LevelWon>().Single().RewardText);

        fight.Manager.RewardedVideo2xBonus();
        Assert.True(seen[^1] is LevelWon { Doubled: true });
        Assert.False(fight.Screens.DoubleRewardButton!.Interactable);
    }

    [Fact]
    public void The_match_holds_no_widget_panel_or_ad_service()
    {
        // Takes in private and static members, but DeclaredOnly leaves out those inherited from
        // base classes.
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var members = typeof(GameManager).GetFields(all).Select(f => (f.Name, f.FieldType))
            .Concat(typeof(GameManager).GetProperties(all).Select(p => (p.Name, p.PropertyType)));
        var screenish = members.Where(m => m.Item2.Namespace is "Snorvik.Platform.UI" || m.Item2.Name.Contains("Ad")
                                          || m.Item2 == typeof(global::Snorvik.Platform.Rendering.ScreenFade))
            .Select(m => m.Name).ToArray();
        // Compares names and not just a count, so a failure tells which members broke the rule.
        Assert.Empty(screenish);
    }
}
