/*
 * Plays clips on a SoundSource whose world has a MixerBackend around the mixer, then pulls the
 * sound out by hand. Each Mix call moves playback on, so the order and length of the calls are
 * part of every test. Buffers are interleaved stereo: frame i has its left sample at i * 2 and its
 * right one just after. xUnit builds a new instance per test, so voices and gain do not carry
 * over.
 */
using Snorvik.Desktop.Audio;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Desktop;

/// <summary>The mixer driven through real sound sources, mixing at the clips' own rate so samples line up.</summary>
public class MixerTests : IDisposable
{
    /// <summary>
    /// At 1000 samples a second one frame lasts a millisecond, so clip lengths below can be read as
    /// milliseconds.
    /// </summary>
    private const int Rate = 1000;
    private readonly World world = new(1);
    // Voices queued before the first mix keep their wall-clock spacing; a still clock keeps a busy machine's
    // millisecond between two calls out of these tests (the spacing has its own test below).
    private readonly Mixer mixer = new(Rate, () => 0);
    private readonly SoundSource source;

    public MixerTests()
    {
        world.Audio.Backend = new MixerBackend(mixer);
        source = new SceneObject("Speaker").AddComponent<SoundSource>();
    }

    public void Dispose() => world.Dispose();

    private static SoundClip Constant(float value, int samples) => new("c", Enumerable.Repeat(value, samples).ToArray(), Rate);

    private float[] Mix(int frames)
    {
        var buf = new float[frames * 2];
        mixer.Mix(buf);
        return buf;
    }

    [Fact]
    public void One_shots_on_one_source_overlap_and_end_on_their_own()
    {
        source.PlayOneShot(Constant(0.2f, 10));
        source.PlayOneShot(Constant(0.3f, 20));
        // The first ten frames hold both clips, 0.2 + 0.3 = 0.5. That uses up the shorter one, so
        // the next ten hold 0.3 alone.
        var out1 = Mix(10);
        Assert.Equal(0.5f, out1[0], 4);
        Assert.Equal(0.5f, out1[1], 4); // right channel too
        var out2 = Mix(10);
        Assert.Equal(0.3f, out2[0], 4);
        Mix(5);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Source_volume_scales_playing_voices_and_master_volume_scales_the_mix()
    {
        source.PlayOneShot(Constant(0.5f, 100), 0.8f);
        source.Volume = 0.5f;
        mixer.MasterVolume = 0.5f;
        // Clip 0.5, one-shot 0.8, source 0.5 and master 0.5 multiply to 0.1. The source volume is
        // set after the shot starts, so it has to reach a voice already playing.
        Assert.Equal(0.5f * 0.8f * 0.5f * 0.5f, Mix(1)[0], 4);
    }

    [Fact]
    public void A_paused_source_is_silent_and_resumes_where_it_was()
    {
        var ramp = new SoundClip("ramp", Enumerable.Range(0, 100).Select(i => i / 200f).ToArray(), Rate);
        source.PlayOneShot(ramp);
        Mix(10);
        source.Pause();
        // These 20 frames must not use up the clip: the next sample is number 10 (0.05), not
        // number 30 (0.15).
        Assert.All(Mix(20), s => Assert.Equal(0f, s));
        source.UnPause();
        Assert.Equal(10 / 200f, Mix(1)[0], 4);
    }

    [Fact]
    public void A_looping_clip_wraps_around()
    {
        source.Clip = new SoundClip("loop", new[] { 0.1f, 0.2f, 0.3f, 0.4f }, Rate);
        source.Loop = true;
        source.Play();
        // Six frames from a four-sample clip: frames 4 and 5 read samples 0 and 1 again.
        var o = Mix(6);
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.1f, 0.2f }, Enumerable.Range(0, 6).Select(i => MathF.Round(o[i * 2], 4)));
        source.Stop();
        Assert.Equal(0f, Mix(1)[0]);
    }

    [Fact]
    public void Loud_overlaps_are_rounded_off_below_full_scale()
    {
        // Eight voices of 0.9 would add up to 7.2, yet the very first frame must already stay
        // within full scale.
        for (int i = 0; i < 8; i++) source.PlayOneShot(Constant(0.9f, 10));
        float s = Mix(1)[0];
        Assert.InRange(s, 0.8f, 1f);
        Assert.Equal(0.5f, Mixer.SoftClip(0.5f));
    }

    [Fact]
    public void A_long_hot_mix_is_turned_down_not_squared_off_and_recovers()
    {
        // Four full-scale voices for a second: far over full scale if summed as they are.
        for (int i = 0; i < 4; i++) source.PlayOneShot(Constant(0.95f, Rate));
        // The plain sum is 4 * 0.95 = 3.8, so settling near 0.9 takes a gain of about 0.24, under
        // the 0.3 checked below.
        var loud = Mix(Rate / 2);
        Assert.All(loud, s => Assert.True(s < 0.999f, $"{s} reached full scale"));
        Assert.True(mixer.LimiterGain < 0.3f);
        Assert.InRange(loud[^2], 0.85f, 0.95f); // settled at the ceiling
        // The voices have 500 frames left, so the other 500 of this mix are silence in which the
        // gain can rise.
        Mix(Rate); // the voices end; the gain comes back
        Assert.Equal(1f, mixer.LimiterGain, 3);
    }

    [Fact]
    public void Sounds_asked_for_before_the_device_starts_play_whole_and_keep_their_spacing()
    {
        double clock = 0;
        using var early = new World(1);
        // This test needs a mixer of its own, because the shared one has a clock that stands
        // still.
        var late = new Mixer(Rate, () => clock);
        early.Audio.Backend = new MixerBackend(late);
        var speaker = new SceneObject("Speaker").AddComponent<SoundSource>();
        speaker.PlayOneShot(Constant(0.2f, 10));
        clock = 0.005;
        speaker.PlayOneShot(Constant(0.3f, 10));
        early.Step(0.1f); // the runtime has seen both run out before the device pulls anything
        Assert.Empty(speaker.Voices);
        Assert.False(late.DeviceStarted);

        var buf = new float[2 * 25];
        late.Mix(buf);
        var left = Enumerable.Range(0, 25).Select(i => MathF.Round(buf[i * 2], 4)).ToArray();
        // The second shot came 0.005 s later, which is 5 frames: 0.2 alone for frames 0-4, both
        // for 5-9, 0.3 alone for 10-14, then silence.
        Assert.Equal(Enumerable.Repeat(0.2f, 5).Concat(Enumerable.Repeat(0.5f, 5)).Concat(Enumerable.Repeat(0.3f, 5)).Concat(Enumerable.Repeat(0f, 10)), left);
        Assert.Equal(0, late.ActiveVoices);
    }

    [Fact]
    public void A_song_whose_samples_are_still_being_made_starts_from_its_beginning()
    {
        Mix(4); // the device is running
        using var gate = new ManualResetEventSlim();
        // The samples are held back until the gate opens, and the 200 frames pulled meanwhile must
        // not count as played. Sample i is (i + 1) / 2000, so even the first differs from silence.
        var song = new SoundClip("song", 1f, () =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Range(0, Rate).Select(i => (i + 1) / 2000f).ToArray();
        }, Rate);
        source.Clip = song;
        source.Loop = true;
        source.Play();
        Assert.All(Mix(200), s => Assert.Equal(0f, s));
        gate.Set();
        SpinWait.SpinUntil(() => song.IsPrepared, TimeSpan.FromSeconds(10));
        var o = Mix(3);
        Assert.Equal(new[] { 1 / 2000f, 2 / 2000f, 3 / 2000f }, new[] { o[0], o[2], o[4] });
    }
}
