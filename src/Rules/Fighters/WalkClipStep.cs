using Snorvik.Content.Clips;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.Fighters;

/// <summary>The walking clip a fighter's speed and health call for: idle, walk or run while healthy; below 40 health a
/// limp with the low stun stars, below 15 a heavier limp with the high ones.</summary>
public static class WalkClipStep
{
    public const float LimpHealth = 40f;
    public const float HeavyLimpHealth = 15f;
    public const float LimpSpeed = 2f;
    public const float HeavyLimpSpeed = 1.5f;

    /// <summary>Plays the clip for <paramref name="speed"/> at <paramref name="health"/>.</summary>
    /// <returns>The speed a limp that has just started holds the fighter to; null when no limp started.</returns>
    public static float? Play(ClipPlayer clips, float health, float speed, SceneObject? starsHigh, SceneObject? starsLow)
    {
        if (health > LimpHealth)
        {
            if (speed <= 0.1f) { if (!clips.IsPlaying(ClipNames.Idle)) clips.Play(ClipNames.Idle); }
            else if (speed <= 2.5f) { if (!clips.IsPlaying(ClipNames.Walk)) clips.Play(ClipNames.Walk); }
            else if (!clips.IsPlaying(ClipNames.FastRun)) clips.Play(ClipNames.FastRun);
            return null;
        }
        if (health > HeavyLimpHealth) return Limp(clips, ClipNames.HitWalk0, LimpSpeed, starsHigh, starsLow, heavy: false);
        if (health > 0f) return Limp(clips, ClipNames.HitWalk100, HeavyLimpSpeed, starsHigh, starsLow, heavy: true);
        return null;
    }

    private static float? Limp(ClipPlayer clips, string clip, float limpSpeed, SceneObject? starsHigh, SceneObject? starsLow, bool heavy)
    {
        if (clips.IsPlaying(clip)) return null;
        clips.Play(clip);
        Shown.Set(starsHigh, heavy);
        Shown.Set(starsLow, !heavy);
        return limpSpeed;
    }
}
