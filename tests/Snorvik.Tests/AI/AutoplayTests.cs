/*
 * Lets the autoplay bot play a level from the main menu with fixed seeds, then checks its report
 * against the rules of a match and the saved progress. The bot is enabled before the menu loads,
 * and the host only advances frames.
 */
using Snorvik.Autoplay;
using Snorvik.Platform.Core;
using Snorvik.Rounds;
using Snorvik.Scenes;
using Xunit;

namespace Snorvik.Tests.AI;

public class AutoplayTests
{
    [Fact]
    public void The_bot_plays_a_whole_level_from_the_menu_to_the_results_and_reports_its_rounds()
    {
        using var world = new World(21);
        world.Physics.FloorHeight = 0f;
        GameScenes.Register(world);
        var bot = AutoplayBot.Enable(world, seed: 21);
        world.Scenes.LoadScene(GameScenes.MainMenuScene);
        var host = new HeadlessHost(world);

        // Up to 21,600 frames, six minutes at 60 a second.
        Assert.True(host.RunUntil(() => bot.LevelsFinished >= 1, 60 * 60 * 6), "the level never reached its results");
        var level = Assert.Single(bot.Report.Levels);
        // Two round wins decide a level, so it takes two or three rounds.
        Assert.InRange(level.Rounds.Count, 2, 3);
        Assert.Contains(level.Result, new[] { "won", "lost" });
        string winner = level.Result == "won" ? "P1" : "P2";
        Assert.Equal(2, level.Rounds.Count(r => r.Winner == winner));
        foreach (var r in level.Rounds)
            Assert.True(r.KnockOut ? (r.Winner == "P1" ? r.P2Health : r.P1Health) <= 0f : r.TimeLeft == 0);

        // The results button is pressed: the next fight (or the same one again) loads.
        var before = global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>();
        // The service may be missing while scenes change, so the wait needs a GameManager that
        // exists and is a different one.
        Assert.True(host.RunUntil(() => global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>() != null && global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>() != before, 60 * 10));
        Assert.Equal(level.Result == "won" ? 1 : 0, world.Save.GetInt("Level", 0));

        // The report must survive a round trip through JSON.
        var back = RunReport.FromJson(bot.Report.ToJson());
        Assert.Equal(level.Rounds.Count, back.Levels[0].Rounds.Count);
        Assert.Contains("\"knockOut\"", bot.Report.ToJson());
    }
}
