namespace Snorvik.Platform.Audio;

/// <summary>Where voices are heard. The runtime owns the timing (so "is the source busy" is the same with or
/// without a device); a backend only mixes what the runtime tells it.</summary>
public interface IAudioBackend : IDisposable
{
    void Start(Voice voice);
    void Stop(Voice voice);
    void SetPaused(Voice voice, bool paused);
    void SetVolume(Voice voice, float volume);
    float MasterVolume { get; set; }
}
