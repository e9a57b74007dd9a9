using Snorvik.Content.Levels;
using Snorvik.Content.Visual;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Tests.Visual;

/// <summary>What a player reads off a fighter at a glance: skin that stays skin under every arena's light,
/// clothes that never pass for bare skin, and opponents as big as their names say.</summary>
public class SkinAndSizeTests
{
    private static readonly Color[] Skins = [Palette.SkinPale, Palette.SkinLight, Palette.SkinTan, Palette.SkinBrown, Palette.SkinDark];

    public static IEnumerable<object[]> Arenas() => Enumerable.Range(0, ArenaBuilder.Count).Select(i => new object[] { i });

    // The lit colour as the shader makes it: base × (ambient + light × how much the surface faces the light).
    [Theory]
    [MemberData(nameof(Arenas))]
    public void Skin_stays_warm_in_light_and_shadow_in_every_arena(int arena)
    {
        using var world = new World();
        var light = ArenaBuilder.Build(arena).FindChild("Light")!.GetComponent<Light>()!;
        foreach (var skin in Skins)
        foreach (float facing in new[] { 0f, 0.5f, 1f })
        {
            float r = skin.R * (light.Ambient.R + light.Color.R * light.Intensity * facing);
            float g = skin.G * (light.Ambient.G + light.Color.G * light.Intensity * facing);
            float b = skin.B * (light.Ambient.B + light.Color.B * light.Intensity * facing);
            // Skin is red over green over blue; red well above blue is what keeps it from reading grey.
            Assert.True(r > g && g >= b * 0.95f && r >= 1.25f * b,
                $"{ArenaBuilder.Names[arena]}: skin {skin} facing {facing} lit to ({r:0.00}, {g:0.00}, {b:0.00})");
        }
    }

    public static IEnumerable<object[]> AllLooks()
    {
        for (int i = 0; i < Looks.PlayerCount; i++) yield return new object[] { "player", i };
        for (int i = 0; i < Looks.OpponentCount; i++) yield return new object[] { "opponent", i };
    }

    [Theory]
    [MemberData(nameof(AllLooks))]
    public void Clothes_never_pass_for_bare_skin(string kind, int index)
    {
        var look = kind == "player" ? Looks.Player(index) : Looks.Opponent(index);
        // A top of exactly the skin is a bare chest on purpose (the boxers); anything near it reads as naked.
        if (look.Top != look.Skin) Assert.True(DeltaE(look.Top, look.Skin) > 25, $"{look.Name}: top {look.Top} against skin {look.Skin}");
        Assert.True(DeltaE(look.Bottom, look.Skin) > 25, $"{look.Name}: bottom {look.Bottom} against skin {look.Skin}");
    }

    [Fact]
    public void Opponents_are_as_big_as_their_names_and_grow_along_the_ladder()
    {
        var sizes = Enumerable.Range(0, Looks.OpponentCount).Select(i => Looks.Opponent(i).Scale).ToArray();
        Assert.Equal("man_Giant", Looks.Opponent(46).Name);
        Assert.Equal(sizes.Max(), sizes[46]);
        Assert.True(sizes[46] >= 1.3f, $"the giant is {sizes[46]:0.00}");
        Assert.Equal(sizes.Min(), sizes[45]);
        Assert.True(sizes[45] < 0.92f, $"the underdog is {sizes[45]:0.00}");
        Assert.True(sizes[47] > 1.1f, "the final boss stands tall");
        Assert.True(sizes[40] > sizes[3], "a late opponent of ordinary build still stands over an early one");
        for (int i = 0; i < Looks.OpponentCount; i++)
        {
            Assert.Equal(Opponents.All[i].ModelName, Looks.Opponent(i).Name);
            Assert.Equal(Opponents.All[i].DisplayName, Looks.Opponent(i).DisplayName);
        }
    }

    /// <summary>CIE76 colour difference in Lab: about 2 is just visible, above 25 is a plainly different colour.</summary>
    private static double DeltaE(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double, double, double) Lab(Color c)
    {
        static double Lin(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        double r = Lin(c.R), g = Lin(c.G), b = Lin(c.B);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047, y = 0.2126 * r + 0.7152 * g + 0.0722 * b,
            z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
