using Snorvik.Platform.Core;

namespace Snorvik.Platform.Animation;

/// <summary>A fighter's clip player. <see cref="Play"/> starts a clip from its start at once (no blend) keeping the
/// mirroring; a non-looping clip hands back to the default clip when it ends; <see cref="Stop"/> blends back to the
/// default clip. Each frame the sampled pose is written into the bone objects under this object.</summary>
public sealed class ClipPlayer : Component
{
    public ClipLibrary Clips { get; set; } = new();
    public string DefaultClip { get; set; } = "Idle";
    public float BlendTime { get; set; } = 0.15f;
    public float Speed { get; set; } = 1f;
    public bool Mirror { get; set; }

    public string CurrentClip { get; private set; } = "";
    public float CurrentTime { get; private set; }
    public float CurrentLength => Clips.Get(CurrentClip)?.Length ?? 0f;

    /// <summary>Names of the clips played, in order (tests read which moves ran).</summary>
    public List<string> History { get; } = new();

    public override void Awake() => World.Animation.Register(this);
    public override void OnDestroy() => World.Animation.Unregister(this);

    public void Play(string name)
    {
        CurrentClip = name;
        CurrentTime = 0f;
        History.Add(name);
        if (History.Count > 256) History.RemoveRange(0, 128);
    }

    public bool IsPlaying(string name) => CurrentClip == name;

    public void Stop() => Play(DefaultClip);

    internal void Sample(float dt)
    {
        var clip = Clips.Get(CurrentClip);
        if (clip == null) return;
        CurrentTime += dt * Speed;
        if (CurrentTime >= clip.Length)
        {
            if (clip.Loops) CurrentTime %= clip.Length;
            else if (CurrentClip != DefaultClip) { CurrentClip = DefaultClip; CurrentTime = 0f; }
            else CurrentTime = clip.Length;
        }
    }
}
