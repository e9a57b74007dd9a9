using Snorvik.Platform.Audio;

namespace Snorvik.Desktop.Audio;

/// <summary>The runtime's audio backend over a <see cref="Mixer"/>; the device side pulls the mix.</summary>
public class MixerBackend : IAudioBackend
{
    public MixerBackend(Mixer mixer) => Mixer = mixer;

    public Mixer Mixer { get; }

    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    public void Start(Voice voice) => Mixer.Start(voice);
    public void Stop(Voice voice) => Mixer.Stop(voice);
    public void SetPaused(Voice voice, bool paused) => Mixer.SetPaused(voice, paused);
    public void SetVolume(Voice voice, float volume) => Mixer.SetVolume(voice, volume);
    public virtual void Dispose() { }
}
