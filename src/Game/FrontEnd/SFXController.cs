using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;

namespace Snorvik.FrontEnd;

/// <summary>Keeps a scene's sound-effect source at the saved effects volume.</summary>
public sealed class SFXController : Component
{
#pragma warning disable IDE1006 // the game's own name
#pragma warning restore IDE1006

    public SoundSource SFXAudioSource = null!;
    /// <summary>The volume while nothing is saved: the menu's first run writes one, a fight started directly plays at 1.</summary>
    public float DefaultVolume;

    public override void Start()
    {
        World.Services.Provide(this);
        float saved = SavedKeys.SFXSlider.Read(World.Save, DefaultVolume);
        if (SFXAudioSource.Volume != saved) SFXAudioSource.Volume = saved;
    }

    public void Reload() => SFXAudioSource.Volume = SavedKeys.SFXSlider.Read(World.Save, DefaultVolume);
}
