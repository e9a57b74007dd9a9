namespace Snorvik.Platform.Audio;

/// <summary>Plays nothing; used headless and when the machine has no audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public float MasterVolume { get; set; } = 1f;
    public void Start(Voice voice) { }
    public void Stop(Voice voice) { }
    public void SetPaused(Voice voice, bool paused) { }
    public void SetVolume(Voice voice, float volume) { }
    public void Dispose() { }
}
