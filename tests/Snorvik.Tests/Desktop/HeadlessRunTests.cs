/*
 * Runs HeadlessRunner inside the test process and reads back the JSON report it writes, then
 * checks separately how a saved graphics step becomes a quality level.
 */
using System.Text.Json.Nodes;
using Snorvik.Desktop.App;
using Snorvik.Desktop.Cli;

namespace Snorvik.Tests.Desktop;

[Collection(TestCollections.ProgramRuns)]
public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_steps_its_frames_and_writes_the_report()
    {
        var dir = ProgramProcess.TempDir();
        var report = Path.Combine(dir, "report.json");
        var options = CommandLine.Parse(new[] { "--headless", "--frames", "600", "--seed", "42", "--data-dir", dir, "--report", report });
        Assert.Equal(0, HeadlessRunner.Run(options));

        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        Assert.Equal(42, (int)json["seed"]!);
        Assert.Equal(600, (int)json["frames"]!);
        // 600 frames come to 10 simulated seconds, so a frame is a sixtieth of a second however
        // long the run really took.
        Assert.Equal(10.0, (double)json["simulatedSeconds"]!, 2);
        Assert.True((double)json["wallSeconds"]! >= 0);
        Assert.Empty(json["levels"]!.AsArray());
    }

    /// <summary>
    /// Nothing saved gives level 2, while a saved 0 is a real choice and gives level 0. Step 9 is
    /// outside the steps and falls back to 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 1, 1)]
    [InlineData(true, 2, 3)] // the settings screen's step 2 selects level 3
    [InlineData(true, 3, 5)]
    [InlineData(true, 4, 6)]
    [InlineData(true, 9, 2)]
    public void The_saved_graphics_step_picks_the_quality_level(bool saved, int step, int level)
    {
        var store = Snorvik.Platform.Save.SaveStore.InMemory();
        if (saved) store.SetInt(GameSession.GraphicsStepKey, step);
        Assert.Equal(level, GameSession.QualityFromSave(store));
    }
}
