using Raylib_cs;

namespace Snorvik.Tests.Desktop;

/// <summary>The program opens its window under X, draws the scene and the canvas, and saves the last frame.</summary>
[Collection(TestCollections.ProgramRuns)]
public class ScreenshotTests
{
    // No step: the start-up scene as a first run shows it; step 0 the least geometry with baked light; step 2 with
    // shadows; step 4 supersampled with the antialiasing pass. The fight scene at the default level and at the top.
    [DisplayTheory]
    [InlineData(null, null)]
    [InlineData(0, null)]
    [InlineData(4, null)]
    [InlineData(null, "Gameplay")]
    [InlineData(2, "Gameplay")]
    [InlineData(4, "Gameplay")]
    public void The_game_scenes_draw_a_picture_with_many_colours(int? graphicsStep, string? scene)
    {
        var dir = ProgramProcess.TempDir();
        if (graphicsStep is int step)
            {
            using var save = Snorvik.Platform.Save.SaveStore.Open(dir);
            save.SetInt("GraphicsSlider", step);
            save.Flush();
        }
        var shot = Path.Combine(dir, "shot.png");
        var args = new List<string> { "--frames", "90", "--screenshot", shot, "--data-dir", dir, "--seed", "3" };
        if (scene != null) args.AddRange(new[] { "--scene", scene });
        var r = ProgramProcess.Run(args.ToArray(), TestDisplay.Name);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written");

        var (width, height, distinct, commonest) = Analyse(shot);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(distinct > 200, $"only {distinct} colours: the picture is nearly blank");
        Assert.True(commonest < 0.6, $"one colour covers {commonest:P0} of the picture");
    }

    private static (int w, int h, int distinct, double commonest) Analyse(string path)
    {
        var img = Raylib.LoadImage(path);
        try
        {
            var counts = new Dictionary<int, int>();
            int n = 0;
            for (int y = 0; y < img.Height; y += 2)
                for (int x = 0; x < img.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    int key = c.R << 16 | c.G << 8 | c.B;
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                    n++;
                }
            return (img.Width, img.Height, counts.Count, n == 0 ? 1 : counts.Values.Max() / (double)n);
        }
        finally { Raylib.UnloadImage(img); }
    }
}
