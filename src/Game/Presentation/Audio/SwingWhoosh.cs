using Snorvik.Combat;
using Snorvik.Content.Clips;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Audio;

/// <summary>Every pillow swing whooshes: when a fighter's attack clip reaches the end of its wind-up, the
/// fighter's pillow plays a swing sound. A chained swing that restarts a clip whooshes again.</summary>
public sealed class SwingWhoosh : Component
{
    /// <summary>Seconds into an attack clip at which the swing sound starts, so its loudest part meets the strike.</summary>
    public const float StrikeLead = 0.12f;

    public ClipPlayer? Clips;
    public PillowController? Pillow;

    private string? seenClip;
    private float lastTime;
    private int lastPlays;
    private bool pending;

    public override void LateUpdate()
    {
        if (Clips == null || Pillow == null) return;
        string clip = Clips.CurrentClip;
        float time = Clips.CurrentTime;
        // A new clip, or the same one played again (another Play recorded, or its time went back), is a new swing.
        int plays = Clips.History.Count;
        if (clip != seenClip || plays != lastPlays || time < lastTime)
        {
            seenClip = clip;
            pending = IsSwing(clip);
        }
        lastTime = time;
        lastPlays = plays;
        if (!pending || time < StrikeLead) return;
        pending = false;
        Pillow.SwingSFX();
    }

    // The combo parts and the heavy attack; a charged clip loops through its wind-up while the button fills, so
    // it keeps quiet.
    private static bool IsSwing(string clip) =>
        clip == ClipNames.HeavyAttack1 || clip.StartsWith("Combo ", StringComparison.Ordinal);
}
