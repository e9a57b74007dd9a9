/*
 * Turns one seeded generator into a stream of input changes for a world. The caller runs Next once
 * before each tick; Next moves both fingers, then rolls separately for keys, pad, stick, text,
 * focus and window size. Since all rolls share the generator in code order, adding or moving one
 * changes everything that follows for the same seed.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.Hardening;

/// <summary>Random input as a restless player gives it, written into <see cref="InputState"/> before each frame:
/// presses (half of them aimed at a live widget, so menus really get used), drags, releases, a second finger, keys,
/// pad buttons, the stick, typed text with odd characters, focus loss and window resizes.</summary>
internal sealed class InputFuzzer
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();
    private static readonly string[] Typing = { "a", "Zed", " ", "\u00e9", "\u202e", "\u0000", "\ud83d\ude00", "\t", "<b>", new string('x', 300) };

    private readonly World world;
    private readonly Random random;
    /// <summary>
    /// State kept between frames, indexed by pointer id; fingerAt holds its last place after a
    /// release.
    /// </summary>
    private readonly bool[] fingerDown = new bool[2];
    private readonly Vector2[] fingerAt = new Vector2[2];
    /// <summary>
    /// Frames left until focus returns: 0 restores it in this frame, and -1 means no loss is
    /// pending.
    /// </summary>
    private int focusBackIn = -1;

    public InputFuzzer(World world, int seed)
    {
        this.world = world;
        random = new Random(seed);
    }

    public int Presses { get; private set; }

    /// <summary>Writes this frame's input.</summary>
    public void Next()
    {
        var input = world.Input;
        for (int f = 0; f < fingerDown.Length; f++) Finger(input, f);

        if (random.NextDouble() < 0.06) input.SetKey(Keys[random.Next(Keys.Length)], random.NextDouble() < 0.6);
        // This roll only presses Escape. It goes up again when the key roll above picks it with a
        // release, or through ReleaseAll.
        if (random.NextDouble() < 0.01) input.SetKey(Key.Escape, true);
        if (random.NextDouble() < 0.03) input.SetGamepadButton(Buttons[random.Next(Buttons.Length)], random.NextDouble() < 0.6);
        if (random.NextDouble() < 0.05)
            input.VirtualStick = random.NextDouble() < 0.3 ? Vector2.Zero : new Vector2(Signed(), Signed());
        if (random.NextDouble() < 0.02) input.SetAxis("Jump", random.NextDouble() < 0.5 ? 1f : 0f);
        if (random.NextDouble() < 0.02) input.AddTypedText(Typing[random.Next(Typing.Length)]);

        if (focusBackIn == 0) world.SetFocus(true);
        // A drawn 1 falls to 0 in the next frame, and the frame after that restores focus and
        // steps to -1, where a new loss may be rolled at once.
        if (focusBackIn >= 0) focusBackIn--;
        if (focusBackIn < 0 && random.NextDouble() < 0.002)
        {
            input.ReleaseAll();
            world.SetFocus(false);
            focusBackIn = random.Next(1, 30);
        }
        if (random.NextDouble() < 0.003)
        {
            world.Device.ScreenWidth = random.Next(320, 3841);
            world.Device.ScreenHeight = random.Next(240, 2161);
        }
    }

    private void Finger(InputState input, int id)
    {
        // The second finger is rarer.
        double pressChance = id == 0 ? 0.08 : 0.02;
        if (!fingerDown[id])
        {
            // A finger that stays up writes nothing, as its release was already sent in the frame
            // it was lifted.
            if (random.NextDouble() >= pressChance) return;
            fingerAt[id] = random.NextDouble() < 0.5 && AnyLiveWidget() is { } w ? Jitter(w.WindowRect) : RandomPoint();
            fingerDown[id] = true;
            Presses++;
        }
        else if (random.NextDouble() < 0.12) fingerDown[id] = false;
        else if (random.NextDouble() < 0.5) fingerAt[id] += new Vector2(Signed() * 60, Signed() * 60);
        else if (random.NextDouble() < 0.02) fingerAt[id] = new Vector2(-500, 1e6f);
        // Reached on press, hold and release alike; a release sends the last place with down
        // false. While held, the chained rolls give 12% release, 44% drift and about 0.9% a jump
        // far outside the window.
        input.SetPointer(id, fingerAt[id], fingerDown[id]);
    }

    /// <summary>
    /// Draws up to 12 random widgets instead of searching them all. Null means none was usable, and
    /// the press then lands on a random point.
    /// </summary>
    private Widget? AnyLiveWidget()
    {
        var order = world.UI.DrawOrder;
        for (int tries = 0; tries < 12 && order.Count > 0; tries++)
        {
            var w = order[random.Next(order.Count)];
            if (w.RaycastTarget && w.IsLive) return w;
        }
        return null;
    }

    private Vector2 Jitter(UIRect r) =>
        new(r.X + (float)random.NextDouble() * r.Width, r.Y + (float)random.NextDouble() * r.Height);

    private Vector2 RandomPoint() =>
        new(random.Next(-20, world.Device.ScreenWidth + 20), random.Next(-20, world.Device.ScreenHeight + 20));

    private float Signed() => (float)(random.NextDouble() * 2 - 1);
}
