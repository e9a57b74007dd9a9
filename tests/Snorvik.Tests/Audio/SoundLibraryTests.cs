using Snorvik.Content.Audio;
using Snorvik.Platform.Audio;

namespace Snorvik.Tests.Audio;

/// <summary>
/// xUnit creates this once for the class, although it makes a new SoundLibraryTests for each test,
/// so the cost of Prepare is paid a single time.
/// </summary>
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

    // A clip at another rate is stretched by the mixer's linear interpolation, which leaves mirror images of the
    // sound above 11 kHz (a 22.05 kHz clip's 5 kHz tone comes back at 17 kHz too). At the device's rate it plays as made.
    [Fact]
    public void EveryClipIsMadeAtTheAudioDevicesRate() =>
        Assert.All(library.AllClips, c => Assert.Equal(Snorvik.Desktop.Audio.RaylibAudioDevice.SampleRate, c.SampleRate));

    [Fact]
    public void TheCommittedCallsAreFoundAndValid() => Assert.Empty(library.Problems);

    [Fact]
    public void EveryClipIsFiniteAudibleWithinRangeAndOfItsDeclaredLength()
    {
        // The arena beds are a quiet hush by design; everything else is clearly audible.
        foreach (var clip in library.AllClips) ClipAssert.Sound(clip, minPeak: library.Ambience.Contains(clip) ? 0.05f : 0.2f);
    }

    [Fact]
    public void MusicLoopsOutlastARoundSitUnderTheCallsAndJoinWithoutAClick()
    {
        SoundClip[] calls = [.. library.Countdown, library.Fight, library.Round1, library.Round2, library.FinalRound,
            library.TimeOver, library.YouWin, library.YouLose, .. library.KnockOut, library.Rampage, library.Unstoppable,
            library.Monster, library.GodLike];
        float callLoudness = calls.Average(c => Dsp.Rms(c.Samples));
        foreach (var loop in library.Soundtracks)
        {
            var s = loop.Samples;
            // A round lasts up to 60 s plus its calls: the loop must not come round within one.
            Assert.InRange(loop.Length, 90f, 120f);
            Assert.True(Dsp.Peak(s) < SoundMaker.EffectPeak * 0.7f, $"{loop}: peaks too high for music");
            // Even at equal volume settings the announcer must stand out over the loop.
            Assert.True(Dsp.Rms(s) < callLoudness * 0.8f, $"{loop}: as loud as the calls");
            AssertJoinsWithoutAClick(loop);
        }
        // The menu plays its theme alone: it sits well above the fight loops so the mix does not jump a fight later.
        var menu = library.MenuTheme;
        Assert.InRange(menu.Length, 30f, 60f);
        Assert.True(Dsp.Rms(menu.Samples) > 2f * library.Soundtracks.Max(t => Dsp.Rms(t.Samples)), "the menu theme is as quiet as the fight's");
        Assert.True(Dsp.Peak(menu.Samples) <= SoundMaker.MenuMusicPeak + 1e-3f);
        AssertJoinsWithoutAClick(menu);
    }

    [Fact]
    public void EachArenaHasAQuietSeamlessBedAndTheResultsHaveJingles()
    {
        Assert.Equal(3, library.Ambience.Length);
        Assert.Contains(library.WinJingle, library.FightClips);
        Assert.Contains(library.LoseJingle, library.FightClips);
        float music = library.Soundtracks.Min(t => Dsp.Rms(t.Samples));
        foreach (var bed in library.Ambience)
        {
            Assert.InRange(Dsp.Rms(bed.Samples), music * 0.15f, music * 0.6f);
            AssertJoinsWithoutAClick(bed);
        }
        Assert.True(library.WinJingle.Length > 2f && library.LoseJingle.Length > 2f);
    }

    private static void AssertJoinsWithoutAClick(SoundClip loop)
    {
        var s = loop.Samples;
        // Across the join the signal moves no more than it does between any two neighbours inside.
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{loop}: the join jumps");
    }
}
