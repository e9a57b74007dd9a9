/*
 * Checks that StickFromKeys.Combine turns four direction keys and a pad vector into one push,
 * where opposite keys cancel and the stronger of keys and pad wins.
 */
using System.Numerics;
using Snorvik.Desktop.Input;

namespace Snorvik.Tests.Desktop;

public class StickTests
{
    /// <summary>
    /// Left with down is (-1, -1) scaled to length 1, hence 0.7071 each. The pad's (0.1, 0.1) is
    /// only about 0.14 long and becomes zero, while (0.5, -0.5) passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false, 0f, 0f, 1f, 0f)]
    [InlineData(true, false, false, true, 0f, 0f, -0.7071f, -0.7071f)]
    [InlineData(true, true, false, false, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, false, false, 0.1f, 0.1f, 0f, 0f)]   // inside the pad's dead zone
    [InlineData(false, false, false, false, 0.5f, -0.5f, 0.5f, -0.5f)]
    [InlineData(false, false, true, false, 0.3f, 0f, 0f, 1f)]      // the keys push further than the pad
    public void Keys_and_pad_make_one_push(bool left, bool right, bool up, bool down, float px, float py, float x, float y)
    {
        var v = StickFromKeys.Combine(left, right, up, down, new Vector2(px, py));
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }
}
