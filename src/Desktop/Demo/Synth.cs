using Snorvik.Platform.Audio;

namespace Snorvik.Desktop.Demo;

/// <summary>Small synthesized sounds for the demo.</summary>
internal static class Synth
{
    /// <summary>A soft pillow "pop": a falling sine with a quick decay, 0.25 s.</summary>
    public static float[] Pop()
    {
        int n = SoundClip.DefaultSampleRate / 4;
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SoundClip.DefaultSampleRate;
            float f = 520f * MathF.Exp(-t * 9f) + 90f;
            phase += 2 * Math.PI * f / SoundClip.DefaultSampleRate;
            s[i] = (float)Math.Sin(phase) * MathF.Exp(-t * 14f) * 0.6f;
        }
        return s;
    }
}
