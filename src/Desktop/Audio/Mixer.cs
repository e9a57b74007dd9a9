using Snorvik.Platform.Audio;

namespace Snorvik.Desktop.Audio;

/// <summary>Mixes the runtime's voices into interleaved stereo floats at the device's rate. The game thread starts,
/// stops, pauses and turns voices up or down; the audio thread mixes; a lock keeps the two apart for the few
/// microseconds either needs. Voices live in a fixed table, so steady playback allocates nothing.
/// Nothing is lost while the device or a clip gets ready: voices asked for before the device's first pull wait
/// for it, keeping their spacing, and a voice whose samples are still being made waits at its start; a voice
/// that the runtime saw run out meanwhile still plays to its end.</summary>
public sealed class Mixer
{
    public const int MaxVoices = 64;

    private struct Slot
    {
        public Voice? Key;
        public SoundClip Clip;
        public double Position; // in clip samples
        public double Step;     // clip samples per output frame
        public float Volume;
        public long Lead;       // output frames to wait before the first sample
        public bool Loop, Paused;
        public bool Detached;   // the runtime is done with it; it plays out what is left
    }

    private readonly Slot[] slots = new Slot[MaxVoices];
    private readonly object gate = new();
    private readonly HashSet<SoundClip> preparing = new(ReferenceEqualityComparer.Instance);
    private const float Ceiling = 0.9f;
    private const float ReleaseSeconds = 0.35f;
    private float master = 1f;
    private float limiterGain = 1f;
    private readonly float releasePerFrame;
    private readonly Func<double> now;
    private bool deviceStarted;
    private double firstQueuedAt = double.NaN;

    /// <param name="clock">Seconds, for spacing the voices queued before the device starts (a monotonic clock by default).</param>
    public Mixer(int outputRate, Func<double>? clock = null)
    {
        OutputRate = outputRate;
        releasePerFrame = 1f / (ReleaseSeconds * Math.Max(1, outputRate));
        now = clock ?? (() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency);
    }

    /// <summary>True once the device has pulled its first block.</summary>
    public bool DeviceStarted
    {
        get { lock (gate) return deviceStarted; }
    }

    public int OutputRate { get; }

    public float MasterVolume
    {
        get => master;
        set => master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (var s in slots) if (s.Key != null) n++;
                return n;
            }
        }
    }

    public void Start(Voice voice)
    {
        var clip = voice.Clip;
        if (!clip.IsPrepared) PrepareInBackground(clip);
        lock (gate)
        {
            long lead = 0;
            if (!deviceStarted)
            {
                double t = now();
                if (double.IsNaN(firstQueuedAt)) firstQueuedAt = t;
                lead = (long)(Math.Max(0, t - firstQueuedAt) * OutputRate);
            }
            int free = FindFree();
            slots[free] = new Slot
            {
                Key = voice, Clip = clip, Position = voice.Position * clip.SampleRate, Lead = lead,
                Step = clip.SampleRate / (double)OutputRate, Volume = voice.EffectiveVolume, Loop = voice.Loop, Paused = voice.Paused,
            };
        }
    }

    public void Stop(Voice voice)
    {
        lock (gate)
        {
            int i = Find(voice);
            if (i < 0) return;
            if (voice.RanOut && !slots[i].Loop) slots[i].Detached = true;
            else slots[i] = default;
        }
    }

    public void SetPaused(Voice voice, bool paused)
    {
        lock (gate)
        {
            int i = Find(voice);
            if (i >= 0) slots[i].Paused = paused;
        }
    }

    public void SetVolume(Voice voice, float volume)
    {
        lock (gate)
        {
            int i = Find(voice);
            if (i >= 0) slots[i].Volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right...) with the mix of every playing voice.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        lock (gate)
        {
            deviceStarted = true;
            for (int v = 0; v < slots.Length; v++)
            {
                ref var s = ref slots[v];
                if (s.Key == null || s.Paused) continue;
                int from = 0;
                if (s.Lead > 0)
                {
                    from = (int)Math.Min(s.Lead, frames);
                    s.Lead -= from;
                    if (from == frames) continue;
                }
                // Still being made: wait at the start, so a song is heard from its first bar.
                if (!s.Clip.IsPrepared) continue;
                MixVoice(ref s, stereo, from, frames);
            }
        }
        Limit(stereo, frames);
    }

    /// <summary>Keeps a hot mix under full scale: the gain drops at once to bring the block's peak to
    /// <see cref="Ceiling"/> and recovers smoothly over about a third of a second, so
    /// a pile of hits is turned down instead of squared off. The soft knee rounds what the ramp lets through.</summary>
    private void Limit(Span<float> stereo, int frames)
    {
        float m = master, peak = 0f;
        for (int i = 0; i < stereo.Length; i++) peak = MathF.Max(peak, MathF.Abs(stereo[i]));
        peak *= m;
        float target = peak * limiterGain > Ceiling ? Ceiling / peak : MathF.Min(1f, limiterGain + frames * releasePerFrame);
        // Down at once (a ramp would let the block's first hit through), back up smoothly.
        float from = target < limiterGain ? target : limiterGain, step = frames > 0 ? (target - from) / frames : 0f;
        for (int f = 0; f < frames; f++)
        {
            float g = m * (from + step * (f + 1));
            stereo[f * 2] = SoftClip(stereo[f * 2] * g);
            stereo[f * 2 + 1] = SoftClip(stereo[f * 2 + 1] * g);
        }
        limiterGain = target;
    }

    /// <summary>The limiter's gain right now (1 when the mix has room).</summary>
    public float LimiterGain => limiterGain;

    private static void MixVoice(ref Slot s, Span<float> stereo, int from, int frames)
    {
        var data = s.Clip.Samples;
        int n = data.Length;
        if (n == 0) { s = default; return; }
        float vol = s.Volume;
        for (int f = from; f < frames; f++)
        {
            if (s.Position >= n)
            {
                if (!s.Loop) { s = default; return; }
                s.Position %= n;
            }
            int i = (int)s.Position;
            float frac = (float)(s.Position - i);
            float a = data[i];
            float b = i + 1 < n ? data[i + 1] : (s.Loop ? data[0] : 0f);
            float x = (a + (b - a) * frac) * vol;
            stereo[f * 2] += x;
            stereo[f * 2 + 1] += x;
            s.Position += s.Step;
        }
    }

    /// <summary>Linear up to 0.8, then a smooth knee towards 1, so many overlapping hits never crackle.</summary>
    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.8f) return x;
        return MathF.CopySign(0.8f + 0.2f * MathF.Tanh((a - 0.8f) / 0.2f), x);
    }

    private int Find(Voice voice)
    {
        for (int i = 0; i < slots.Length; i++) if (!slots[i].Detached && ReferenceEquals(slots[i].Key, voice)) return i;
        return -1;
    }

    /// <summary>A free slot, or else the one furthest through a non-looping clip (the least missed when cut).</summary>
    private int FindFree()
    {
        int best = 0;
        double bestPos = -1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Key == null) return i;
            if (!slots[i].Loop && slots[i].Position > bestPos) { bestPos = slots[i].Position; best = i; }
        }
        return best;
    }

    private void PrepareInBackground(SoundClip clip)
    {
        lock (preparing)
            if (!preparing.Add(clip)) return;
        Task.Run(() =>
        {
            try { clip.Prepare(); }
            catch (Exception) { /* an unplayable clip stays silent; the runtime's timing is unaffected */ }
        });
    }
}
