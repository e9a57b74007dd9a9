/*
 * Checks that the saved volume sliders reach the scene's audio sources, and that attacks of both
 * fighters start a swing sound. Volumes are read straight from the sources, while the swings are
 * looked up in the SoundLog that FightScene installs as audio backend, by clip and start time.
 */
using Snorvik.Platform.Audio;

namespace Snorvik.Tests.Match;

/// <summary>What the fight sounds like: every effect at the saved effects volume, the music at the music volume.</summary>
public class FightSoundTests
{
    /// <summary>
    /// The 0 case keeps a muted slider apart from an absent one, which plays at 1 in the next test.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void Every_fight_sound_but_the_music_plays_at_the_saved_effects_volume(float effects)
    {
        // The music value differs from both effects values, so swapped settings would show.
        using var fight = new FightScene(s => { s.SetFloat("SFXSlider", effects); s.SetFloat("BGMSlider", 0.5f); });
        fight.Run(0.2f);
        var sources = fight.World.Audio.Sources;
        // Assert.All passes on an empty list, so the number of sources is checked first.
        Assert.True(sources.Count >= 8, $"only {sources.Count} sources");
        var music = fight.Manager.Audio.AudioSources.BGMSource;
        Assert.All(sources.Where(s => s != music), s => Assert.True(s.Volume == effects, $"{s.SceneObject.Name} plays at {s.Volume}"));
        fight.CloseDialogue();
        fight.Run(4f);
        Assert.InRange(music.Volume, 0.5f, 0.55f);
    }

    [Fact]
    public void A_fight_started_without_saved_volumes_is_heard()
    {
        using var fight = new FightScene();
        fight.Run(0.2f);
        Assert.All(fight.World.Audio.Sources.Where(s => s != fight.Manager.Audio.AudioSources.BGMSource), s => Assert.Equal(1f, s.Volume));
    }

    [Fact]
    public void Every_swing_whooshes_the_players_and_the_cpus()
    {
        using var fight = new FightScene(s => s.SetInt("AutoAttack", 0));
        var swings = fight.Manager.Audio.SFXClips.Swoosh.ToHashSet();
        Assert.NotEmpty(swings);
        fight.CloseDialogue();
        Assert.True(fight.RunUntil(() => !fight.Manager.enemyDown, 10f));
        // Taken before the press, on the same clock that stamps the log, so earlier whooshes fall
        // outside the window.
        float pressed = fight.Time;
        var input = fight.World.Input;
        input.SetKey(global::Snorvik.Platform.Input.Key.J, true);
        fight.Host.Frame();
        input.SetKey(global::Snorvik.Platform.Input.Key.J, false);
        fight.Run(0.4f);
        var whooshes = fight.Sounds.On("SFXSource").Where(s => swings.Contains(s.Clip)).ToList();
        Assert.Contains(whooshes, w => w.Time >= pressed && w.Time < pressed + 0.3f);

        // The CPU swings too: its whooshes come from its own clips.
        var cpuClips = global::Snorvik.Platform.Core.World.Current!.Services.Get<global::Snorvik.Match.Fight>()!.OpponentFighter!.ClipPlayer;
        Assert.True(fight.RunUntil(() => cpuClips.CurrentClip.StartsWith("Combo "), 20f), "the CPU never swung");
        // Read once the combo clip is already running, so only a whoosh starting from this frame
        // on counts.
        float cpuSwing = fight.Time;
        fight.Run(0.3f);
        Assert.Contains(fight.Sounds.On("SFXSource"), w => swings.Contains(w.Clip) && w.Time >= cpuSwing);
    }
}
