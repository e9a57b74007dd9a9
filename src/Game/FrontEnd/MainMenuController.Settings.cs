using Snorvik.Match;
using Snorvik.Platform.UI;

namespace Snorvik.FrontEnd;

// Graphics quality and the volumes: the first-run choice by device memory and the settings sliders.
public sealed partial class MainMenuController
{
    /// <summary>The graphics step, whole steps 0 to 4.</summary>
    public Slider Graphics = null!;
    public Slider SFXSlider = null!;
    public Slider BGMSlider = null!;
    /// <summary>The device memory the first-run check found, in megabytes.</summary>
    public int DeviceMemory;

    /// <summary>Runs once per installation: picks the graphics step from the device's memory, says so in a
    /// one-time notice and sets the starting volumes.</summary>
    public void CalculateGraphicSettings()
    {
        if (SavedKeys.DeviceMemoryCheck.Read(Save) != 0) return;
        DeviceMemory = World.Device.SystemMemoryMB;
        if (DeviceMemory >= 0)
        {
            int step = GraphicsSteps.StepForMemory(DeviceMemory);
            SavedKeys.GraphicsSlider.Write(Save, step);
            World.Device.SetQualityLevel(GraphicsSteps.FirstRunLevels[step]);
            RecommendedGraphicSettingText.Value = GraphicsSteps.Notice(step);
            var check = SceneObject.AddComponent<FirstRunFrameCheck>();
            check.Menu = this;
            check.Step = step;
        }
        RecommendedGraphicSetting.SetActive(true);
        SavedKeys.SFXSlider.Write(Save, 1f);
        SavedKeys.BGMSlider.Write(Save, 0.4f);
        SavedKeys.DeviceMemoryCheck.Write(Save, 1);
        CharacterModel.SetActive(false);
    }

    /// <summary>The first run's frame check stepped the graphics down: save the step, set its level, show it on
    /// the slider and name it in the notice.</summary>
    public void SettleFirstRunStep(int step)
    {
        step = Math.Clamp(step, 0, GraphicsSteps.Count - 1);
        SavedKeys.GraphicsSlider.Write(Save, step);
        World.Device.SetQualityLevel(GraphicsSteps.FirstRunLevels[step]);
        Graphics.SetValueWithoutNotify(step);
        RecommendedGraphicSettingText.Value = GraphicsSteps.Notice(step);
    }

    public void GoToOptionsScreen()
    {
        SettingsScreen.SetActive(true);
        MainMenuScreen.SetActive(false);
        Graphics.Value = SavedKeys.GraphicsSlider.Read(Save);
        SFXSlider.Value = SavedKeys.SFXSlider.Read(Save, 0f);
        BGMSlider.Value = SavedKeys.BGMSlider.Read(Save, 0f);
        Play(ButtonClick);
    }

    /// <summary>Applies the graphics slider's step; a value between steps changes no level but is saved
    /// rounded (halves to the even step).</summary>
    public void SetGraphics()
    {
        float value = Graphics.Value;
        for (int step = 0; step < GraphicsSteps.Count; step++)
        {
            if (value != step) continue;
            World.Device.SetQualityLevel(GraphicsSteps.SliderLevels[step]);
            break;
        }
        SavedKeys.GraphicsSlider.Write(Save, (int)MathF.Round(value, MidpointRounding.ToEven));
    }

    /// <summary>The window's settings, as saved.</summary>
    public DisplaySettings Display => DisplaySettings.Load(Save);

    public void ToggleFullscreen() => ApplyDisplay(Display with { Fullscreen = !Display.Fullscreen });

    public void NextWindowSize() => ApplyDisplay(Display.NextSize());

    public void ToggleVSync() => ApplyDisplay(Display with { VSync = !Display.VSync });

    private void ApplyDisplay(DisplaySettings settings)
    {
        settings.SaveAndApply(Save, World.Device.Display);
        Play(ButtonClick);
    }

    /// <summary>Saves the effects volume and applies it at once, so the next click is heard at it.</summary>
    public void SetSFXVolume()
    {
        SavedKeys.SFXSlider.Write(Save, SFXSlider.Value);
        World.Services.Get<SFXController>()?.Reload();
    }

    /// <summary>Saves the music volume and applies it to the music playing while the slider moves.</summary>
    public void SetBGMVolume()
    {
        SavedKeys.BGMSlider.Write(Save, BGMSlider.Value);
        World.Services.Get<BGMController>()?.Reload();
    }

    /// <summary>Sets both volumes from <paramref name="Slider"/> and applies them to every source at once.</summary>
    public void SetMasterVolume(Slider Slider)
    {
        float v = Slider.Value;
        SavedKeys.SFXSlider.Write(Save, v);
        SavedKeys.BGMSlider.Write(Save, v);
        World.Services.Get<SFXController>()?.Reload();
        World.Services.Get<BGMController>()?.Reload();
        foreach (var source in World.Audio.Sources) source.Volume = v;
    }
}
