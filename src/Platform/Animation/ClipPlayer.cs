using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Animation;

/// <summary>A fighter's clip player. <see cref="Play"/> starts a clip from its start at once (no blend) keeping the
/// mirroring; a non-looping clip hands back to the default clip when it ends, blending over <see cref="BlendTime"/>;
/// <see cref="Stop"/> blends back to the default clip. Each frame, after the updates, the sampled pose is written
/// into the bone objects found by name under this object. Bones that some clip animates but the playing one does
/// not are held at their rest pose; bones no clip names are left alone. Time advances by the scaled frame time
/// times <see cref="Speed"/>, so a paused game freezes the pose.</summary>
public sealed class ClipPlayer : Component
{
    private const int HistoryLimit = 256;

    private readonly BoneSet bones = new();
    private readonly Dictionary<ClipData, ClipBinding> bindings = new();
    private readonly HashSet<string> warnedUnknown = new(StringComparer.Ordinal);
    private ClipLibrary clips = new();
    private ClipLibrary? boundLibrary;
    private int boundLibraryVersion = -1;
    private int boundContentVersion = -1;
    private ClipLayer current;
    private ClipLayer from;
    private float blendElapsed;
    private float blendDuration;
    private float speed = 1f;

    public ClipLibrary Clips
    {
        get => clips;
        set => clips = value ?? new ClipLibrary();
    }

    public string DefaultClip { get; set; } = "Idle";

    /// <summary>Seconds of clip time over which <see cref="Stop"/> and the end of a clip blend into the default clip.</summary>
    public float BlendTime { get; set; } = 0.15f;

    /// <summary>Playback rate; 1 is normal, 0 holds the pose.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Plays every clip mirrored: .L and .R tracks swap and rotations reflect across the body's middle.</summary>
    public bool Mirror { get; set; }

    /// <summary>The clip now in control (the default clip until something else is played).</summary>
    public string CurrentClip => current.Name ?? DefaultClip;
    public float CurrentTime => current.Time;
    public float CurrentLength => current.IsSet ? current.Clip?.Length ?? 0f : Clips.Get(DefaultClip)?.Length ?? 0f;

    /// <summary>True while an older clip still contributes to the pose.</summary>
    public bool IsBlending => from.IsSet;

    /// <summary>The clip being blended out, or null.</summary>
    public string? BlendingFrom => from.Name;

    /// <summary>Names passed to <see cref="Play"/>, in order, the latest 128 to 256 (tests read which moves ran).</summary>
    public List<string> History { get; } = new();

    /// <summary>How many times <see cref="Play"/> has started a clip: tells one playing of a clip from the next, even
    /// of the same clip (the end of a clip handing back to the default clip does not count).</summary>
    public int PlayCount { get; private set; }

    public override void Awake() => World.Animation.Register(this);
    public override void OnDestroy() => World.Animation.Unregister(this);

    /// <summary>Starts the named clip from its start at once. A name the library lacks is reported once and the
    /// default clip plays instead.</summary>
    public void Play(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        History.Add(name);
        PlayCount++;
        if (History.Count > HistoryLimit) History.RemoveRange(0, HistoryLimit / 2);
        from = default;
        var clip = Clips.Get(name);
        if (clip == null)
        {
            if (warnedUnknown.Add(name))
                World.Log.Warn($"{SceneObject.Name}: no clip named \"{name}\"; playing \"{DefaultClip}\"");
            if (CurrentClip != DefaultClip || !current.IsSet) current = ClipLayer.Start(DefaultClip, Clips.Get(DefaultClip));
            return;
        }
        current = ClipLayer.Start(name, clip);
    }

    /// <summary>True for the current clip and for a clip still blending out.</summary>
    public bool IsPlaying(string name) => CurrentClip == name || (from.IsSet && from.Name == name);

    /// <summary>Blends back to the default clip over <see cref="BlendTime"/>.</summary>
    public void Stop()
    {
        if (CurrentClip == DefaultClip) return;
        BlendToDefault(0f);
    }

    /// <summary>Looks the bones up again at the next sample (after a model has been rebuilt by hand).</summary>
    public void RefreshBones() => bones.Invalidate();

    private void BlendToDefault(float startTime)
    {
        if (BlendTime > 0f && current.IsSet)
        {
            from = current;
            blendElapsed = 0f;
            blendDuration = BlendTime;
        }
        else from = default;
        current = ClipLayer.Start(DefaultClip, Clips.Get(DefaultClip), startTime);
    }

    internal void Sample(float dt)
    {
        Bind();
        if (!current.IsSet) current = ClipLayer.Start(DefaultClip, Clips.Get(DefaultClip));

        float advance = dt * speed;
        if (from.IsSet)
        {
            Advance(ref from, advance);
            blendElapsed += MathF.Abs(advance);
            if (blendElapsed >= blendDuration) from = default;
        }

        current.Time += advance;
        var clip = current.Clip;
        if (clip != null)
        {
            if (clip.Loops) current.Time = Wrap(current.Time, clip.Length);
            else if (current.Time >= clip.Length)
            {
                if (current.Name == DefaultClip) current.Time = clip.Length;
                else
                {
                    float over = current.Time - clip.Length;
                    current.Time = clip.Length;
                    BlendToDefault(over);
                }
            }
            else if (current.Time < 0f) current.Time = 0f;
        }

        WritePose();
    }

    private static void Advance(ref ClipLayer layer, float advance)
    {
        layer.Time += advance;
        if (layer.Clip == null) return;
        layer.Time = layer.Clip.Loops ? Wrap(layer.Time, layer.Clip.Length) : Math.Clamp(layer.Time, 0f, layer.Clip.Length);
    }

    private static float Wrap(float t, float length)
    {
        t %= length;
        return t < 0f ? t + length : t;
    }

    // ---- pose ----------------------------------------------------------------------------------------

    private void Bind()
    {
        if (boundLibrary != clips || boundLibraryVersion != clips.Version || boundContentVersion != ClipData.ContentVersion)
        {
            boundLibrary = clips;
            boundLibraryVersion = clips.Version;
            boundContentVersion = ClipData.ContentVersion;
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var clip in clips.All)
                foreach (var bone in clip.Tracks.Keys)
                {
                    names.Add(bone);
                    names.Add(FighterRig.MirrorName(bone));
                }
            bones.SetNames(names);
            foreach (var clip in clips.All)
                foreach (var (bone, keys) in clip.Tracks)
                    if (Array.Exists(keys, static k => k.Offset.HasValue))
                    {
                        bones.MarkPositionDriven(bone);
                        bones.MarkPositionDriven(FighterRig.MirrorName(bone));
                    }
            // Bind every clip now, so the first use of a move in a fight costs nothing.
            bindings.Clear();
            foreach (var clip in clips.All) bindings[clip] = new ClipBinding(clip, bones);
            if (current.IsSet) current.Clip = clips.Get(current.Name!);
            if (from.IsSet) from.Clip = clips.Get(from.Name!);
        }
        bones.Refresh(SceneObject);
    }

    private ClipBinding? BindingFor(ClipData? clip)
    {
        if (clip == null) return null;
        if (!bindings.TryGetValue(clip, out var b) || b.ClipVersion != clip.Version)
        {
            b = new ClipBinding(clip, bones);
            bindings[clip] = b;
        }
        return b;
    }

    private void WritePose()
    {
        var now = BindingFor(current.Clip);
        var before = from.IsSet ? BindingFor(from.Clip) : null;
        float w = from.IsSet && blendDuration > 0f ? Math.Clamp(blendElapsed / blendDuration, 0f, 1f) : 1f;
        bool mirror = Mirror;
        for (int s = 0; s < bones.Count; s++)
        {
            var bone = bones.BoneAt(s);
            if (bone == null) continue;
            var restRot = bones.RestRotation(s);
            SampleSlot(now, s, current.Time, mirror, restRot, out var rot, out var offset);
            if (from.IsSet)
            {
                SampleSlot(before, s, from.Time, mirror, restRot, out var rotBefore, out var offsetBefore);
                rot = Quaternion.Slerp(rotBefore, rot, w);
                offset = Vector3.Lerp(offsetBefore, offset, w);
            }
            bone.LocalRotation = rot;
            if (bones.IsPositionDriven(s)) bone.LocalPosition = bones.RestPosition(s) + offset;
        }
    }

    /// <summary>The slot's pose in one clip (the rest pose where the clip has no track for it).</summary>
    private static void SampleSlot(ClipBinding? binding, int slot, float time, bool mirror, Quaternion rest,
        out Quaternion rotation, out Vector3 offset)
    {
        var keys = binding == null ? null : mirror ? binding.MirroredTracks[slot] : binding.Tracks[slot];
        if (keys == null)
        {
            rotation = rest;
            offset = Vector3.Zero;
            return;
        }
        SampleTrack(keys, time, out rotation, out offset);
        if (mirror)
        {
            rotation = new Quaternion(rotation.X, -rotation.Y, -rotation.Z, rotation.W);
            offset.X = -offset.X;
        }
    }

    private static void SampleTrack(BoneKeyframe[] keys, float time, out Quaternion rotation, out Vector3 offset)
    {
        int last = keys.Length - 1;
        if (time <= keys[0].Time || last == 0)
        {
            rotation = keys[0].Rotation;
            offset = keys[0].Offset ?? Vector3.Zero;
            return;
        }
        if (time >= keys[last].Time)
        {
            rotation = keys[last].Rotation;
            offset = keys[last].Offset ?? Vector3.Zero;
            return;
        }
        int i = 0;
        while (keys[i + 1].Time <= time) i++;
        ref readonly var k0 = ref keys[i];
        ref readonly var k1 = ref keys[i + 1];
        float span = k1.Time - k0.Time;
        float u = span > 1e-6f ? (time - k0.Time) / span : 1f;
        rotation = Quaternion.Slerp(k0.Rotation, k1.Rotation, u);
        offset = Vector3.Lerp(k0.Offset ?? Vector3.Zero, k1.Offset ?? Vector3.Zero, u);
    }
}
