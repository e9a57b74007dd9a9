/*
 * Checks that AudioFadeIn raises a SoundSource from silence to the volume held in the save and
 * then stops, first on a bare world and then in a loaded fight. The saved volume is written before
 * the fade or the fight is created.
 */
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Presentation.Audio;

namespace Snorvik.Tests.PowerUps;

public sealed class AudioFadeInTests
{
    /// <summary>
    /// At speed 1 a frame adds 1/60, so a saved volume of 0.4 takes 0.4 * 60 = 24 steps, and 1
    /// takes 60. With 0 saved, one value is ever seen.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 24, 25)]
    [InlineData(0f, 1, 1)]
    [InlineData(1f, 60, 61)]
    public void The_music_rises_in_frame_sized_steps_to_the_saved_volume(float saved, int fewest, int most)
    {
        using var world = new World();
        world.Log.EchoToConsole = false;
        SavedKeys.BGMSlider.Write(world.Save, saved);
        var music = new SceneObject("BGMSource").AddComponent<SoundSource>();
        music.Volume = 0.8f;
        var fade = AudioFadeIn.AddTo(music, stepSeconds: 0.1f, speed: 1f);
        var host = new HeadlessHost(world);

        host.Frame();
        Assert.Same(music, fade.FadeSource);
        int count = 0;
        // No volume is negative, so the first value read is counted too.
        float last = -1f;
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            if (music.Volume != last) { count++; last = music.Volume; }
            host.Frame();
        }
        Assert.InRange(count, fewest, most); // a float sum may need one step more
        // The last step may overshoot the saved volume by up to one frame's share, 1/60, plus a
        // little rounding.
        Assert.InRange(music.Volume, saved, saved + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void The_fight_music_fades_in()
    {
        using var fight = new PowerUpFight(beforeLoad: w => SavedKeys.BGMSlider.Write(w.Save, 0.5f));
        var music = fight.Ctx.Audio.AudioSources.BGMSource;
        Assert.NotNull(music.SceneObject.GetComponent<AudioFadeIn>());
        // Still close to silence just after loading. Four seconds then leave ample time for the
        // half second the rise needs, and 0.52 leaves room for one step of overshoot.
        Assert.InRange(music.Volume, 0f, 0.05f);
        fight.Run(4f);
        Assert.InRange(music.Volume, 0.5f, 0.52f);
    }
}
