/*
 * Holds the shared check for generated and loaded clips; the peak limits are parameters, so a
 * caller can move the floor for softer or louder material.
 */
using Snorvik.Content.Audio;
using Snorvik.Platform.Audio;

namespace Snorvik.Tests.Audio;

internal static class ClipAssert
{
    /// <summary>The clip is as long as it says, finite, within [-1, 1] with headroom, and clearly audible.</summary>
    public static void Sound(SoundClip clip, float minPeak = 0.3f, float maxPeak = 0.9f)
    {
        var s = clip.Samples;
        // One sample of slack covers the rounding of length times rate.
        Assert.True(Math.Abs(s.Length - clip.Length * clip.SampleRate) <= 1, $"{clip}: {s.Length} samples for {clip.Length} s");
        Assert.True(s.All(float.IsFinite), $"{clip}: not finite");
        float peak = Dsp.Peak(s);
        Assert.True(peak <= maxPeak, $"{clip}: peak {peak} above {maxPeak}");
        Assert.True(peak >= minPeak, $"{clip}: peak {peak} below {minPeak}");
        // Relative to the peak, this catches a lone spike in silence: a peak of 0.5 needs an RMS
        // above 0.01.
        Assert.True(Dsp.Rms(s) > peak * 0.02f, $"{clip}: almost silent (rms {Dsp.Rms(s)})");
    }
}
