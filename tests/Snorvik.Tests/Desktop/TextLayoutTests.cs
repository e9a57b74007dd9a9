/*
 * Checks how TextLayout breaks a label into lines and shrinks it to fit a box. The measuring
 * function given to it returns the size for every character, so a line's width is its length times
 * the size and can be worked out by hand. All tests share one Layout object whose Lines and Size
 * describe the latest call, so they must be read before the next one.
 */
using Snorvik.Desktop.UI;

namespace Snorvik.Tests.Desktop;

/// <summary>Label layout with a fixed-width face: every character advances one size unit.</summary>
public class TextLayoutTests
{
    private static readonly TextLayout Layout = new((_, size) => size);

    private static string[] Lines(string s, float size, float width, float height)
    {
        Layout.Layout(s, size, width, height);
        // Each line is a start and an exclusive end within the text, so slicing gives back exactly
        // what would be drawn.
        return Layout.Lines.Select(l => s[l.start..l.end]).ToArray();
    }

    /// <summary>
    /// At width 7 "one two" fits exactly; at width 5 it does not, and each word gets its own line.
    /// The space at a break or at the end is dropped, but an empty line between two breaks is kept.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100f, new[] { "one two three" })]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 5f, new[] { "one", "two", "three" })]
    [InlineData("first\nsecond line", 100f, new[] { "first", "second line" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("ends with space ", 100f, new[] { "ends with space" })]
    public void Wraps_at_spaces_and_keeps_line_breaks(string text, float width, string[] expected)
    {
        // The height of 1000 rules out shrinking for height, so only the width decides the breaks.
        Assert.Equal(expected, Lines(text, 1f, width, 1000f));
        Assert.Equal(1f, Layout.Size);
    }

    [Fact]
    public void Text_too_tall_for_its_box_shrinks_until_it_fits()
    {
        // 20 words of 4 letters at size 10 in a 100-wide box: 2 words a line, 10 lines of 10.8 px: too tall for 60.
        string s = string.Join(' ', Enumerable.Repeat("word", 20));
        Layout.Layout(s, 10f, 100f, 60f);
        Assert.True(Layout.Size < 10f);
        // At size 10 this product would be 108; with the slack it may reach 61.7.
        Assert.True(Layout.Lines.Count * Layout.LineHeight <= 60f * 1.02f + 0.5f);
        Assert.All(Layout.Lines, l => Assert.True(Layout.Measure(s, l.start, l.end, Layout.Size) <= 100.5f));
    }

    [Fact]
    public void A_word_wider_than_the_box_shrinks_but_never_below_half_size()
    {
        // Fifteen letters at size 10 are 150 wide, and fitting 20 would take a size of about 1.33.
        // The lower limit stops the shrinking before that, so the word stays whole and overflows.
        var lines = Lines("extraordinarily", 10f, 20f, 100f);
        Assert.Equal(new[] { "extraordinarily" }, lines);
        Assert.True(Layout.Size >= 10f * TextLayout.SmallestScale);
        Assert.True(Layout.Size < 10f);
    }

    [Fact]
    public void Text_that_fits_keeps_its_size()
    {
        Layout.Layout("PLAY", 40f, 400f, 60f);
        Assert.Equal(40f, Layout.Size);
        Assert.Single(Layout.Lines);
    }
}
