/*
 * Checks the named pictures: each has a full pixel buffer, visible content and soft edges, and
 * asking twice gives the same sprite object. It also pins a few sizes, and the error for an
 * unknown name.
 */
using Snorvik.Content.Visual;

namespace Snorvik.Tests.Visual;

public class PictureTests
{
    public static IEnumerable<object[]> AllNames() => Pictures.Names.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_picture_has_its_size_and_is_not_blank(string name)
    {
        var sprite = Pictures.Get(name);
        Assert.Equal(name, sprite.Name);
        Assert.Equal(sprite.Width * sprite.Height * 4, sprite.Pixels.Length);
        int opaque = 0, edge = 0;
        // Pixels take four bytes and the fourth is the opacity, hence the start at 3 and the step
        // of 4.
        for (int i = 3; i < sprite.Pixels.Length; i += 4)
        {
            if (sprite.Pixels[i] > 200) opaque++;
            else if (sprite.Pixels[i] > 0) edge++;
        }
        // A twentieth of the area must be exceeded: 160 × 160 gives 25600 / 20 = 1280, so 1281
        // opaque pixels pass.
        Assert.True(opaque > sprite.Width * sprite.Height / 20, $"{name} is nearly empty");
        Assert.True(edge > 0, $"{name} has no soft edges");
        Assert.Same(sprite, Pictures.Get(name));
    }

    [Fact]
    public void Declared_sizes_and_an_unknown_name_reports_the_known_ones()
    {
        Assert.Equal((160, 160), (Pictures.Get("ButtonA").Width, Pictures.Get("ButtonA").Height));
        Assert.Equal((512, 128), (Pictures.Get("BannerKO").Width, Pictures.Get("BannerKO").Height));
        Assert.Equal((512, 64), (Pictures.Get("HealthFill").Width, Pictures.Get("HealthFill").Height));
        Assert.NotEqual(Pictures.Get("ButtonA").Pixels, Pictures.Get("ButtonAPressed").Pixels);
        Assert.NotEqual(Pictures.Get("Portrait6").Pixels, Pictures.Get("Portrait7").Pixels);
        // One past the last portrait; the message has to list the valid names, Portrait47 among
        // them.
        var e = Assert.Throws<ArgumentException>(() => Pictures.Get("Portrait48"));
        Assert.Contains("Portrait47", e.Message);
        Assert.Throws<ArgumentException>(() => Pictures.Get("ButtonQ"));
    }
}
