/*
 * Turns play, pause and volume requests on a component into Voice objects, and tells the world's
 * audio backend about each change. Voices share one list, and main marks the one that carries the
 * assigned clip. StartVoice and EndVoice keep that list and the backend in step, while Advance
 * moves positions by elapsed time and ends voices that have played their length.
 */
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Audio;

/// <summary>A sound source. <see cref="PlayOneShot"/> overlaps whatever is playing; <see cref="Play"/> restarts the
/// assigned clip. Playing time is tracked by the runtime.</summary>
public sealed class SoundSource : Component
{
    private readonly List<Voice> voices = new();
    private Voice? main;
    private float volume = 1f;

    public SoundClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            // NaN and infinities become 0 and 1.5 becomes 1. The field is set before the loop
            // because EffectiveVolume reads it back through the source.
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            foreach (var v in voices) World.Audio.Backend.SetVolume(v, v.EffectiveVolume);
        }
    }

    public IReadOnlyList<Voice> Voices => voices;
    /// <summary>
    /// One-shots count too, so this can be true while Time reads 0.
    /// </summary>
    public bool IsPlaying => voices.Count > 0 && !IsPaused;
    public bool IsPaused { get; private set; }

    /// <summary>Where the assigned clip is, in seconds (0 when it is not playing).</summary>
    public float Time => main?.Position ?? 0f;

    public override void Awake() => World.Audio.Register(this);
    public override void OnEnable() { if (PlayOnAwake && Clip != null && !IsPlaying) Play(); }
    public override void OnDisable() => Stop();
    public override void OnDestroy() { Stop(); World.Audio.Unregister(this); }

    public void Play()
    {
        if (main != null) { EndVoice(main); }
        IsPaused = false;
        if (Clip == null) return;
        main = StartVoice(Clip, 1f, Loop);
    }

    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !SceneObject.ActiveInHierarchy) return;
        StartVoice(clip, volumeScale, false);
    }

    public void Stop()
    {
        // Iterates over a copy because EndVoice removes from the list.
        foreach (var v in voices.ToArray()) EndVoice(v);
        main = null;
        IsPaused = false;
    }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        foreach (var v in voices) { v.Paused = true; World.Audio.Backend.SetPaused(v, true); }
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        foreach (var v in voices) { v.Paused = false; World.Audio.Backend.SetPaused(v, false); }
    }

    private Voice StartVoice(SoundClip clip, float scale, bool loop)
    {
        var v = new Voice(this, clip, scale, loop) { Paused = IsPaused };
        voices.Add(v);
        World.Audio.Backend.Start(v);
        return v;
    }

    private void EndVoice(Voice v)
    {
        v.Finished = true;
        voices.Remove(v);
        if (v == main) main = null;
        World.Audio.Backend.Stop(v);
    }

    /// <summary>
    /// Walks backwards so that EndVoice can remove the current entry without skipping another. A
    /// looping voice keeps its overshoot: position 2.5 in a 2 second clip wraps to 0.5. The 1e-3
    /// floor keeps a zero-length clip from giving NaN. RanOut is set before EndVoice so the
    /// backend's Stop can already see it.
    /// </summary>
    internal void Advance(float dt)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Paused) continue;
            v.Position += dt;
            if (v.Position < v.Clip.Length) continue;
            if (v.Loop) v.Position %= MathF.Max(v.Clip.Length, 1e-3f);
            else { v.RanOut = true; EndVoice(v); }
        }
    }
}
