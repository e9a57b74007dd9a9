using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Content.Fighters;

/// <summary>The pictures of the touch controls, drawn by code: round button faces (a lighter rim, a darker face
/// when pressed), the joystick's base and knob, and the ring of the charge gauge.</summary>
public static class ControlArt
{
    public const int Size = 128;

    /// <summary>The face colour of each button, in X, Y, B, A order.</summary>
    public static readonly Color[] ButtonColors =
    {
        Color.FromHex("#3C8DFF"), Color.FromHex("#FFC93C"), Color.FromHex("#FF4F5E"), Color.FromHex("#4CD964"),
    };

    public static Sprite ButtonFace(string name, Color color, bool pressed) =>
        new(name + (pressed ? " pressed" : " up"), Size, Size, () => Disc(color, pressed ? 0.7f : 1f, rim: 0.12f, rimLight: !pressed));

    public static Sprite JoystickBase { get; } = new("Joystick base", Size, Size, () => Ring(new Color(1, 1, 1, 0.35f), 0.86f, 1f, new Color(0, 0, 0, 0.18f)));
    public static Sprite JoystickKnob { get; } = new("Joystick knob", Size, Size, () => Disc(new Color(0.95f, 0.95f, 0.98f, 0.9f), 1f, rim: 0.1f, rimLight: true));
    public static Sprite GaugeRing { get; } = new("Charge gauge", Size, Size, () => Ring(new Color(1f, 0.85f, 0.2f, 0.95f), 0.8f, 1f, Color.Clear));

    private const float Centre = (Size - 1) / 2f;

    private static byte[] Disc(Color color, float shade, float rim, bool rimLight) => Paint((px, x, y, dy, r) =>
    {
        float alpha = Math.Clamp((1f - r) * Centre, 0f, 1f);
        float light = r > 1f - rim ? (rimLight ? 1.25f : 0.8f) : 1f - dy * 0.15f;
        Put(px, x, y, color, shade * light, alpha * color.A);
    });

    private static byte[] Ring(Color color, float inner, float outer, Color fill) => Paint((px, x, y, _, r) =>
    {
        if (r >= inner && r <= outer) Put(px, x, y, color, 1f, color.A * Math.Clamp((outer - r) * Centre, 0f, 1f));
        else if (r < inner) Put(px, x, y, fill, 1f, fill.A);
    });

    /// <summary>Runs <paramref name="pixel"/> over every pixel of a round picture with its height from the centre
    /// and its distance from it, both in radii.</summary>
    private static byte[] Paint(Action<byte[], int, int, float, float> pixel)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float dx = (x - Centre) / Centre, dy = (y - Centre) / Centre;
            pixel(px, x, y, dy, MathF.Sqrt(dx * dx + dy * dy));
        }
        return px;
    }

    private static void Put(byte[] px, int x, int y, Color c, float shade, float alpha)
    {
        int i = (y * Size + x) * 4;
        px[i] = (byte)(Math.Clamp(c.R * shade, 0f, 1f) * 255);
        px[i + 1] = (byte)(Math.Clamp(c.G * shade, 0f, 1f) * 255);
        px[i + 2] = (byte)(Math.Clamp(c.B * shade, 0f, 1f) * 255);
        px[i + 3] = (byte)(Math.Clamp(alpha, 0f, 1f) * 255);
    }
}
