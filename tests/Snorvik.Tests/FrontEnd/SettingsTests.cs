/*
 * Checks that the graphics and volume settings are chosen, saved and applied, both when the menu
 * starts and when a slider moves. Tests seed the save through the rig, change a slider's Value,
 * then compare the stored number with what the device or the sound sources really use. Saved
 * graphics steps and device quality levels are different scales linked by the tables in
 * GraphicsSteps, so the two must not be mixed up when expectations are changed.
 */
using Snorvik.FrontEnd;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.FrontEnd;

public class SettingsTests
{
    /// <summary>
    /// The rows sit on both sides of the limits at 1024, 4096 and 6144 MB, and each limit still
    /// belongs to the lower step: 4096 gives step 2 and 4097 gives step 3.
    /// </summary>
    [Theory]
    [InlineData(1024, 0, 0, "VERY LOW")]
    [InlineData(1025, 1, 1, "LOW")]
    [InlineData(4096, 2, 2, "MEDIUM")]
    [InlineData(4097, 3, 5, "HIGH")]
    [InlineData(6144, 3, 5, "HIGH")]
    [InlineData(6145, 4, 6, "ULTRA")]
    public void The_first_run_picks_the_step_from_memory_and_says_so_once(int memory, int step, int firstRunLevel, string name)
    {
        using var rig = new MenuRig(memoryMB: memory);
        var m = rig.Menu;
        Assert.Equal(memory, m.DeviceMemory);
        Assert.Equal(step, rig.Save.GetInt("GraphicsSlider"));
        Assert.True(m.RecommendedGraphicSetting.ActiveSelf);
        Assert.False(m.CharacterModel.ActiveSelf);
        Assert.Equal("NOTICE: THIS IS A ONE TIME POP-UP\nWELCOME TO SNORVIK\nThe Recommended Graphic Settings have been set to '"
            + name + "' based on the performance of your device.You can always change this under SETTINGS.", m.RecommendedGraphicSettingText.Value);
        Assert.Equal(1f, rig.Save.GetFloat("SFXSlider"));
        Assert.Equal(0.4f, rig.Save.GetFloat("BGMSlider"));
        Assert.Equal(1, rig.Save.GetInt("DeviceMemoryCheck"));
        // Creation then puts the step into the slider, whose change applies the slider's level; only step 2 differs.
        Assert.Equal(GraphicsSteps.SliderLevels[step], rig.World.Device.QualityLevel);
        // The two tables part at step 2. With 4096 MB the first-run table says level 2, yet the
        // device ends at 3, the level the slider selects for that step.
        Assert.Equal(firstRunLevel, GraphicsSteps.FirstRunLevels[step]);
    }

    [Fact]
    public void Later_starts_skip_the_check_and_keep_the_players_values()
    {
        // So little memory would lead to the lowest step if the check ran again. The saved step 4,
        // applied as level 6, shows that it did not.
        using var rig = new MenuRig(memoryMB: 512, saved: s =>
        {
            s.SetInt("DeviceMemoryCheck", 1);
            s.SetInt("GraphicsSlider", 4);
            s.SetFloat("SFXSlider", 0.25f);
            s.SetFloat("BGMSlider", 0.1f);
        });
        var m = rig.Menu;
        Assert.False(m.RecommendedGraphicSetting.ActiveSelf);
        Assert.Equal(0.25f, rig.Save.GetFloat("SFXSlider"));
        Assert.Equal(0.1f, rig.Save.GetFloat("BGMSlider"));
        Assert.Equal(6, rig.World.Device.QualityLevel);
        Assert.Equal(0.25f, global::Snorvik.Platform.Core.World.Current!.Services.Get<SFXController>()!.SFXAudioSource.Volume);
        // The music fades in from silence up to the saved volume.
        rig.Host.Run(1.5f);
        // The range leaves room for the last fade step to end slightly above the saved 0.1.
        Assert.InRange(global::Snorvik.Platform.Core.World.Current!.Services.Get<BGMController>()!.BGMAudioSource.Volume, 0.1f, 0.12f);
    }

    [Fact]
    public void A_saved_step_0_is_applied_even_though_the_slider_already_shows_it()
    {
        // Putting 0 into a slider that already stands at 0 changes nothing, so the level cannot
        // depend on a change of value here.
        using var rig = new MenuRig(saved: s => { s.SetInt("DeviceMemoryCheck", 1); s.SetInt("GraphicsSlider", 0); });
        Assert.Equal(0, rig.World.Device.QualityLevel);
    }

    [Fact]
    public void The_graphics_slider_at_2_selects_level_3_and_2_5_changes_no_level_but_saves_2()
    {
        using var rig = new MenuRig(saved: s => s.SetInt("DeviceMemoryCheck", 1));
        var m = rig.Menu;
        m.GoToOptionsScreen();
        m.Graphics.Value = 2;
        Assert.Equal(3, rig.World.Device.QualityLevel);
        Assert.Equal(2, rig.Save.GetInt("GraphicsSlider"));

        m.Graphics.WholeNumbers = false;
        // Going to 4 first sets level 6, a value that 2.5 would visibly disturb. The half step
        // then leaves the level alone but still overwrites the saved 4 with 2.
        m.Graphics.Value = 4;
        m.Graphics.Value = 2.5f;
        Assert.Equal(6, rig.World.Device.QualityLevel);
        Assert.Equal(2, rig.Save.GetInt("GraphicsSlider"));
    }

    [Fact]
    public void The_volume_sliders_save_and_apply_at_once_to_the_music_playing_and_the_clicks()
    {
        using var rig = new MenuRig(saved: s => s.SetInt("DeviceMemoryCheck", 1));
        var m = rig.Menu;
        m.GoToOptionsScreen();
        m.BGMSlider.Value = 0.9f;
        m.SFXSlider.Value = 0.2f;
        Assert.Equal(0.9f, rig.Save.GetFloat("BGMSlider"));
        Assert.Equal(0.2f, rig.Save.GetFloat("SFXSlider"));
        Assert.Equal(0.9f, global::Snorvik.Platform.Core.World.Current!.Services.Get<BGMController>()!.BGMAudioSource.Volume);
        Assert.Equal(0.2f, global::Snorvik.Platform.Core.World.Current!.Services.Get<SFXController>()!.SFXAudioSource.Volume);
        // The volume drops while the fade from the menu's start may still be running, which is why
        // three more seconds are run before the music is measured.
        m.BGMSlider.Value = 0.05f;
        rig.Host.Run(3f); // a fade still running does not climb past the new volume
        Assert.InRange(global::Snorvik.Platform.Core.World.Current!.Services.Get<BGMController>().BGMAudioSource.Volume, 0.05f, 0.07f);
    }

    [Fact]
    public void The_master_volume_at_0_3_sets_both_saved_volumes_and_every_source()
    {
        using var rig = new MenuRig(saved: s => s.SetInt("DeviceMemoryCheck", 1));
        var m = rig.Menu;
        // This source is added after the menu was built, so it only gets the new volume if the
        // slider reaches all the sources the world has at that moment.
        var extra = new SceneObject("Extra").AddComponent<SoundSource>();
        m.VolumeSlider.Value = 0.3f;
        Assert.Equal(0.3f, rig.Save.GetFloat("SFXSlider"));
        Assert.Equal(0.3f, rig.Save.GetFloat("BGMSlider"));
        Assert.All(rig.World.Audio.Sources, s => Assert.Equal(0.3f, s.Volume));
        Assert.Equal(0.3f, extra.Volume);
    }
}
