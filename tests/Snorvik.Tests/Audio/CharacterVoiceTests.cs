/*
 * Measures the synthesized voice clips to check that banks match their characters and that grunts
 * and cries have the intended sound. The tests compare medians or averages over a bank's clips, or
 * check each grunt, using the private helpers at the end. Pitch first finds the loud stretch with
 * LoudSpan and then estimates the period there, while CrossingRate and ShareAbove tell noise from
 * tone and measure high-frequency energy. The library comes from a class fixture shared by the
 * tests, so helpers must not change a clip's samples.
 */
using Snorvik.Content.Audio;
using Snorvik.Content.Visual;
using Snorvik.Platform.Audio;

namespace Snorvik.Tests.Audio;

/// <summary>Each character sounds like who it is: its own voice bank, a voice that follows its look, grunts that
/// start on a breath and fall in pitch, cries that are not grunts. Measured on the clips themselves.</summary>
public class CharacterVoiceTests(PreparedLibrary fixture) : IClassFixture<PreparedLibrary>
{
    private readonly SoundLibrary library = fixture.Library;

    [Fact]
    public void Every_character_has_its_own_bank_found_by_its_number()
    {
        Assert.Equal(VoiceCast.Count, library.Voices.Length);
        Assert.Equal(library.Voices.Length, library.Voices.Select(v => v.Name).Distinct().Count());
        for (int i = 0; i < Looks.PlayerCount; i++)
            Assert.Equal(Looks.Player(i).Name, library.Voices[VoiceCast.PlayerBank(i)].Name);
        for (int i = 0; i < Looks.OpponentCount; i++)
        {
            var bank = library.Voices[VoiceCast.OpponentBank(i)];
            Assert.Equal(Looks.Opponent(i).Name, bank.Name);
            Assert.Equal(Looks.Opponent(i).Gender == FighterGender.Female ? "Female" : "Male", bank.Gender);
        }
        // Indexes 99 and -1 must give the same bank as index 0 instead of failing.
        Assert.Equal(VoiceCast.PlayerBank(0), VoiceCast.PlayerBank(99));
        Assert.Equal(VoiceCast.OpponentBank(0), VoiceCast.OpponentBank(-1));
    }

    [Fact]
    public void Voices_follow_the_look_higher_for_women_deeper_for_big_bodies()
    {
        var men = Enumerable.Range(0, Looks.OpponentCount).Select(Looks.Opponent).Where(l => l.Gender == FighterGender.Male).ToList();
        var women = Enumerable.Range(0, Looks.OpponentCount).Select(Looks.Opponent).Where(l => l.Gender == FighterGender.Female).ToList();
        // The bound is strict on one side: even the lowest woman's voice must be 1.3 times the
        // men's average.
        Assert.True(women.Min(l => VoiceCast.For(l).Pitch) > men.Average(l => VoiceCast.For(l).Pitch) * 1.3f);
        Assert.True(women.Average(l => VoiceCast.For(l).FormantScale) > men.Average(l => VoiceCast.For(l).FormantScale) * 1.1f);

        var giant = VoiceCast.For(Looks.Opponent(46));
        var underdog = VoiceCast.For(Looks.Opponent(45));
        // Exact equality works here because the giant is expected to be one of the men, so the
        // minimum is its own value computed twice from the same look.
        Assert.Equal(giant.Pitch, men.Min(l => VoiceCast.For(l).Pitch));
        Assert.Equal(giant.FormantScale, men.Min(l => VoiceCast.For(l).FormantScale));
        Assert.True(underdog.Pitch > men.Average(l => VoiceCast.For(l).Pitch) && underdog.FormantScale > 1f);
    }

    [Fact]
    public void Grunts_start_on_a_breath_fall_in_pitch_and_carry_above_3_kHz()
    {
        foreach (var bank in library.Voices)
        {
            // Pitch is taken at 45% and 75% of the loud stretch, and the median keeps one misread
            // clip from deciding. A bank at 200 Hz early must be below 190 Hz late.
            float early = Median(bank.Hit.Select(c => Pitch(c.Samples, 0.45f))), late = Median(bank.Hit.Select(c => Pitch(c.Samples, 0.75f)));
            Assert.True(late < early * 0.95f, $"{bank.Name}: grunts at {early:0} Hz then {late:0} Hz, no fall");
            float bright = bank.Hit.Average(c => ShareAbove(c.Samples, 3000f));
            Assert.True(bright > 0.01f, $"{bank.Name}: grunts carry {bright:P1} of their energy above 3 kHz");
        }
        foreach (var bank in library.Voices)
        foreach (var grunt in bank.Hit)
        {
            var s = grunt.Samples;
            // The onset is air (noise crosses zero far more often than a voiced buzz does).
            Assert.True(CrossingRate(s, 0.004f, 0.03f) > 1.5f * CrossingRate(s, 0.12f, 0.2f), $"{grunt}: no breathy onset");
        }
    }

    [Fact]
    public void Hurt_cries_sound_unlike_grunts_higher_and_longer()
    {
        foreach (var bank in library.Voices)
        {
            float gruntPitch = Median(bank.Hit.Select(MedianPitch));
            float cryPitch = Median(bank.Hurt.Select(MedianPitch));
            Assert.True(cryPitch > gruntPitch * 1.2f, $"{bank.Name}: cries at {cryPitch:0} Hz, grunts at {gruntPitch:0} Hz: " +
                string.Join(", ", bank.Hit.Concat(bank.Hurt).Select(c => $"{c.Name} {Pitch(c.Samples, 0.3f):0}/{Pitch(c.Samples, 0.5f):0}/{Pitch(c.Samples, 0.7f):0}")));
            Assert.True(bank.Hurt.Average(c => c.Length) > bank.Hit.Average(c => c.Length) * 1.2f, bank.Name);
        }
    }

    /// <summary>
    /// Three points along the clip, so a single wrong estimate is voted out.
    /// </summary>
    private static float MedianPitch(SoundClip clip) => Median(new[] { 0.3f, 0.5f, 0.7f }.Select(at => Pitch(clip.Samples, at)));

    /// <summary>
    /// Takes the middle value, or the mean of the middle two: 1, 2, 4, 10 gives 3. An empty
    /// sequence throws on the index.
    /// </summary>
    private static float Median(IEnumerable<float> values)
    {
        var v = values.Order().ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    /// <summary>
    /// Share of neighbouring samples between two times, in seconds, whose sign differs; zero counts
    /// as positive. If the clip ends before the range starts, the loop does not run and the result
    /// is 0.
    /// </summary>
    private static float CrossingRate(float[] s, float from, float to)
    {
        int a = (int)(from * SoundMaker.SampleRate), b = Math.Min(s.Length, (int)(to * SoundMaker.SampleRate));
        int n = 0;
        for (int i = a + 1; i < b; i++) if (s[i - 1] < 0 != s[i] < 0) n++;
        return n / (float)Math.Max(1, b - a);
    }

    /// <summary>The pitch at <paramref name="at"/> (0..1) of the clip's loud stretch, by autocorrelation over 30 ms.</summary>
    private static float Pitch(float[] s, float at)
    {
        // Lags from rate/800 to rate/50 limit the search to pitches between 800 and 50 Hz.
        int rate = SoundMaker.SampleRate, window = rate / 33;
        var (first, last) = LoudSpan(s);
        // The clamp leaves room for the window plus the longest lag before the clip's end, and
        // falls back to 0 for a clip too short for both.
        int centre = first + (int)(at * (last - first)), start = Math.Clamp(centre - window / 2, 0, Math.Max(0, s.Length - window - rate / 50));
        int minLag = rate / 800, maxLag = rate / 50;
        // YIN: the cumulative-mean-normalised difference; its first dip under 0.2 is the period.
        var low = Biquad.LowPass(1200f);
        // The extra sample beyond window and maxLag allows differences up to maxLag + 1, which the
        // dip test reads as d[lag + 1]. The filter carries state from sample to sample, so each
        // call starts a new one.
        var x = s[start..Math.Min(s.Length, start + window + maxLag + 1)].Select(low.Process).ToArray();
        // Shrinks the window when the slice was cut at the clip's end, so x[i + lag] stays in
        // range.
        int n = Math.Min(window, x.Length - maxLag - 1);
        var d = new double[maxLag + 2];
        double running = 0;
        int bestLag = -1;
        for (int lag = 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (int i = 0; i < n; i++) { double e = x[i] - x[i + lag]; sum += e * e; }
            running += sum;
            // Divides the difference by the mean of all differences up to this lag, so d starts at
            // 1 and short lags do not win just for being short. Pure silence keeps d at 1, which
            // is no dip.
            d[lag] = running > 0 ? sum * lag / running : 1;
        }
        // The smallest qualifying lag wins, since multiples of the period dip as well and would
        // read an octave or more too low.
        for (int lag = minLag; lag <= maxLag && bestLag < 0; lag++)
            if (d[lag] < 0.2 && d[lag] <= d[lag + 1]) bestLag = lag;
        // Without a clear dip, as in noisy sound, the lowest point in the range is used, so a
        // pitch is always returned.
        if (bestLag < 0) bestLag = Enumerable.Range(minLag, maxLag - minLag + 1).MinBy(l => d[l]);
        // At a rate of 44100, a lag of 147 samples gives 300 Hz.
        return rate / (float)bestLag;
    }

    /// <summary>First and last sample of the 10 ms frames within 12 dB of the loudest.</summary>
    private static (int, int) LoudSpan(float[] s)
    {
        // A partial frame at the end is dropped; a clip shorter than one frame leaves nothing for
        // Max, which then throws.
        int frame = SoundMaker.SampleRate / 100, frames = s.Length / frame;
        var rms = Enumerable.Range(0, frames).Select(f => Dsp.Rms(s[(f * frame)..((f + 1) * frame)])).ToArray();
        float max = rms.Max();
        // A quarter of the loudest RMS is about 12 dB down. The returned end is exclusive, hence b
        // + 1.
        int a = Array.FindIndex(rms, r => r > max / 4), b = Array.FindLastIndex(rms, r => r > max / 4);
        return (a * frame, (b + 1) * frame);
    }

    private static float ShareAbove(float[] s, float hz)
    {
        // Works on a copy, because the samples belong to the shared library.
        var high = (float[])s.Clone();
        var filter = Biquad.HighPass(hz);
        var again = Biquad.HighPass(hz);
        // Two filters in series cut the lows more steeply; each needs its own state, so one
        // instance cannot serve both passes.
        for (int i = 0; i < high.Length; i++) high[i] = again.Process(filter.Process(high[i]));
        float all = Dsp.Rms(s);
        // Squaring the amplitude ratio gives a share of energy: 0.1 becomes 1%, the bound used for
        // grunts. Near silence returns 0 rather than dividing by almost nothing.
        return all < 1e-9f ? 0 : MathF.Pow(Dsp.Rms(high) / all, 2);
    }
}
