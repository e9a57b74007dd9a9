using Raylib_cs;

namespace Snorvik.Tests.Desktop;

/// <summary>Labels drawn from their baked textures look as they do drawn glyph by glyph.</summary>
[Collection(TestCollections.ProgramRuns)]
public class BakedLabelTests
{
    // The consent dialog a first run opens on: an opaque card of outlined and plain labels, still by the last frame,
    // in front of a fighter who moves (so the comparison stays inside the card).
    private const int Left = 285, Top = 170, Right = 995, Bottom = 550;

    [DisplayFact]
    public void The_menu_dialog_draws_the_same_with_labels_baked_or_drawn_directly()
    {
        var baked = Shot(bake: true);
        var direct = Shot(bake: false);
        var a = Raylib.LoadImage(baked);
        var b = Raylib.LoadImage(direct);
        try
        {
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            int differing = 0, inked = 0, total = 0;
            for (int y = Top; y < Bottom; y++)
                for (int x = Left; x < Right; x++)
                {
                    var p = Raylib.GetImageColor(a, x, y);
                    var q = Raylib.GetImageColor(b, x, y);
                    int d = Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B)));
                    if (d > 8) differing++;
                    if (q.R + q.G + q.B < 300) inked++;
                    total++;
                }
            Assert.True(inked > total / 100, $"only {inked} dark pixels: the dialog's text is not on screen");
            // Rounding of the premultiplied texture moves glyph edges by a step or two at most.
            Assert.True(differing <= total / 1000, $"{differing} of {total} pixels differ");
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    private static string Shot(bool bake)
    {
        var dir = ProgramProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "save.json"), """{"ints":{"DeviceMemoryCheck":1},"floats":{},"strings":{}}""");
        var shot = Path.Combine(dir, "shot.png");
        var env = new Dictionary<string, string> { ["SNORVIK_BAKE_LABELS"] = bake ? "1" : "0" };
        var r = ProgramProcess.Run(new[] { "--scene", "MainMenu", "--frames", "90", "--screenshot", shot, "--data-dir", dir, "--seed", "3" },
            TestDisplay.Name, environment: env);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        return shot;
    }
}
