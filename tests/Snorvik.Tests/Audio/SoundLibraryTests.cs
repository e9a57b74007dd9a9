using Snorvik.Content.Audio;
using Snorvik.Platform.Audio;

namespace Snorvik.Tests.Audio;

public sealed class PreparedLibrary
{
    public PreparedLibrary()
    {
        Library = new SoundLibrary();
        Library.Prepare();
    }

    public SoundLibrary Library { get; }
}

public class SoundLibraryTests(PreparedLibrary fixture) : IClassFixture<PreparedLibrary>
{
    private readonly SoundLibrary library = fixture.Library;

    [Fact]
    public void EveryBankTheScenesWireIsFilled()
    {
        Assert.Equal(VoiceCast.Count, library.Voices.Length);
        Assert.All(library.Voices, v => Assert.True(v.Hit.Length >= 3 && v.Hurt.Length >= 3, v.Name));
        Assert.Equal(10, library.Pillows.Length);
        Assert.All(library.Pillows, p => Assert.True(p.Hits.Length > 0 && p.Bonus.Length > 0, p.Name));
        Assert.Equal(3, library.Countdown.Length);
        Assert.Equal(["One", "Two", "Three"], library.Countdown.Select(c => c.Name));
        Assert.True(library.KnockOut.Length >= 2);
        Assert.Equal(4, library.HitsByStrength.Length);
        Assert.All(library.HitsByStrength, bank => Assert.NotEmpty(bank));
        Assert.True(library.Soundtracks.Length >= 3);
        Assert.NotEmpty(library.Swoosh);
        Assert.NotEmpty(library.Footsteps);
        Assert.NotEmpty(library.Gibberish);
        Assert.Equal(library.AllClips.Count(), library.AllClips.Distinct().Count());
    }

    [Fact]
    public void TheCommittedCallsAreFoundAndValid() => Assert.Empty(library.Problems);

    [Fact]
    public void EveryClipIsFiniteAudibleWithinRangeAndOfItsDeclaredLength()
    {
        foreach (var clip in library.AllClips) ClipAssert.Sound(clip, minPeak: 0.2f);
    }

    [Fact]
    public void MusicLoopsAreLongQuieterThanEffectsAndJoinWithoutAClick()
    {
        SoundClip[] calls = [.. library.Countdown, library.Fight, library.Round1, library.Round2, library.FinalRound,
            library.TimeOver, library.YouWin, library.YouLose, .. library.KnockOut, library.Rampage, library.Unstoppable,
            library.Monster, library.GodLike];
        float callLoudness = calls.Average(c => Dsp.Rms(c.Samples));
        foreach (var loop in library.Soundtracks.Append(library.MenuTheme))
        {
            var s = loop.Samples;
            Assert.InRange(loop.Length, 30f, 60f);
            Assert.True(Dsp.Peak(s) < SoundMaker.EffectPeak * 0.7f, $"{loop}: peaks too high for music");
            // Even at equal volume settings the announcer must stand out over the loop.
            Assert.True(Dsp.Rms(s) < callLoudness * 0.8f, $"{loop}: as loud as the calls");
            Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"{loop}: ends at {s[0]} / {s[^1]}");
            // Across the join the signal moves no more than it does between any two neighbours inside.
            float largestStep = 0;
            for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
            Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{loop}: the join jumps");
        }
    }
}
