using Snorvik.Platform.Core;

namespace Snorvik.Platform.Audio;

/// <summary>Every sound source of the world and the backend that makes them heard.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly World world;
    private readonly List<SoundSource> sources = new();

    internal AudioSystem(World world) => this.world = world;

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();
    public IReadOnlyList<SoundSource> Sources => sources;

    internal void Register(SoundSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Unregister(SoundSource s) => sources.Remove(s);

    internal void Advance(float unscaledDt)
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(unscaledDt);
    }

    /// <summary>Pauses or resumes every source (focus loss).</summary>
    public void PauseAll(bool paused)
    {
        foreach (var s in sources) { if (paused) s.Pause(); else s.UnPause(); }
    }

    public void Dispose() => Backend.Dispose();
}
