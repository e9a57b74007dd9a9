namespace Snorvik.Content.Audio;

/// <summary>A hi-hat of high-passed noise; a longer decay makes it an open hat or a shaker.</summary>
public sealed class HiHat(float gain = 1f, float decay = 0.025f) : IInstrument
{
    public void Play(float[] loop, int start, float seconds, float frequency, float velocity, Rng rng)
    {
        int n = (int)(decay * 7 * SoundMaker.SampleRate);
        var filter = Biquad.HighPass(7000f, 0.9f);
        for (int i = 0; i < n; i++)
        {
            float t = SoundMaker.Time(i);
            loop[(start + i) % loop.Length] += filter.Process(rng.Bipolar()) * Envelope.Exp(t, decay) * velocity * gain;
        }
    }
}
