using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>Turns a render function into a lazy <see cref="SoundClip"/> of a fixed length, finished the
/// same way every time: DC removed, edges faded, peak set. The length is known before synthesis so a
/// scene can be built without paying for any sound.</summary>
public static class SoundMaker
{
    /// <summary>The mixer's own output rate: clips made at it play sample for sample, so no resampling leaves
    /// mirror images of the sound above 11 kHz.</summary>
    public const int SampleRate = 44100;

    /// <summary>Peak of sound effects and voices: loud, with headroom for overlapping one-shots.</summary>
    public const float EffectPeak = 0.8f;

    /// <summary>Loudness (RMS) of music, well under the calls' (about 0.16) so hits and calls stay clear over it.</summary>
    public const float MusicLoudness = 0.1f;

    /// <summary>Highest peak music may reach.</summary>
    public const float MusicPeak = 0.45f;

    /// <summary>Loudness of the menu theme: with nothing else playing, about as loud as a fight's whole mix.</summary>
    public const float MenuMusicLoudness = 0.35f;

    /// <summary>Highest peak of the menu theme.</summary>
    public const float MenuMusicPeak = 0.9f;

    public static SoundClip Make(string name, float seconds, float peak, Action<float[], Rng> render,
        float fadeIn = 0.002f, float fadeOut = 0.015f)
    {
        int count = Dsp.Samples(seconds);
        return new SoundClip(name, count / (float)SampleRate, () =>
        {
            var buffer = new float[count];
            render(buffer, Rng.For(name));
            // Noise bursts and crackles reach the top octave at full strength, where they only sizzle; round
            // them off above 12 kHz as a 22 kHz clip once was, without the mirror images that rate left.
            Biquad.LowPass(12000f, 0.6f).ProcessInPlace(buffer);
            Finish(buffer, peak, fadeIn, fadeOut);
            return buffer;
        }, SampleRate);
    }

    public static SoundClip Effect(string name, float seconds, Action<float[], Rng> render) =>
        Make(name, seconds, EffectPeak, render);

    public static void Finish(float[] buffer, float peak, float fadeIn, float fadeOut)
    {
        for (int i = 0; i < buffer.Length; i++)
            if (!float.IsFinite(buffer[i])) buffer[i] = 0;
        Dsp.RemoveDc(buffer);
        Dsp.FadeEdges(buffer, fadeIn, fadeOut);
        Dsp.Normalize(buffer, peak);
    }

    public static float Time(int sample) => sample / (float)SampleRate;
}
