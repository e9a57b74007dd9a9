using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Visual;

/// <summary>Effect settings that are not hit bursts: the stun stars (dizzy and knocked out), the power-up pick-up
/// sparkle, the idle sparkle of a waiting power-up and the dust a running fighter kicks up. The templates remove
/// themselves; the looping ones live as long as their parent.</summary>
public static class EffectRecipes
{
    /// <summary>Dizzy stars: a small ring of yellow stars circling over the head after a heavy hit.</summary>
    public static readonly Template StunStars = new("StunStars", root => Stars(root, Palette.Yellow, 6, 1.6f));

    /// <summary>Knock-out stars: more and bigger stars, white and pink, while a fighter lies down.</summary>
    public static readonly Template KnockOutStars = new("KnockOutStars", root => Stars(root, Palette.Pink, 10, 2.6f));

    /// <summary>Created on the fighter that takes a power-up: a burst of gold stars and a rising glow.</summary>
    public static readonly Template PickUp = new("PickUpVFX", root =>
    {
        var stars = new SceneObject("Stars", root) { LocalPosition = new Vector3(0, 1f, 0) }.AddComponent<ParticleEffect>();
        Set(stars, ParticleKind.Star, Palette.Yellow, Palette.White.WithAlpha(0), burst: 24, speed: 3.5f, size: 0.14f, life: 0.8f, gravity: -0.5f);
        var glow = new SceneObject("Glow", root) { LocalPosition = new Vector3(0, 0.2f, 0) }.AddComponent<ParticleEffect>();
        Set(glow, ParticleKind.Puff, new Color(1, 0.95f, 0.5f, 0.8f), new Color(1, 0.9f, 0.3f, 0), burst: 12, speed: 1f, size: 0.35f, life: 1f, gravity: -1.5f);
        Component.Destroy(root, 1.3f);
    });

    /// <summary>Sets up a looping sparkle round a waiting power-up.</summary>
    public static void Sparkle(ParticleEffect fx, Color c)
    {
        Set(fx, ParticleKind.Star, c, Palette.White.WithAlpha(0), burst: 0, speed: 0.6f, size: 0.08f, life: 0.9f, gravity: -0.2f);
        fx.Loop = true; fx.RatePerSecond = 8; fx.Duration = 1f;
    }

    /// <summary>Sets up the dust trail a dashing fighter leaves (loops; play and stop it with the run).</summary>
    public static void DustTrail(ParticleEffect fx)
    {
        Set(fx, ParticleKind.Puff, new Color(0.85f, 0.8f, 0.72f, 0.7f), new Color(0.85f, 0.8f, 0.72f, 0), burst: 0, speed: 0.5f, size: 0.25f, life: 0.6f, gravity: -0.2f);
        fx.Loop = true; fx.RatePerSecond = 18; fx.PlayOnAwake = false; fx.Duration = 1f;
    }

    private static void Stars(SceneObject root, Color c, int count, float seconds)
    {
        var fx = new SceneObject("Stars", root) { LocalPosition = new Vector3(0, 2.05f, 0) }.AddComponent<ParticleEffect>();
        Set(fx, ParticleKind.Star, c, Palette.Yellow.WithAlpha(0), burst: count, speed: 0.6f, size: 0.13f, life: seconds, gravity: 0f);
        Component.Destroy(root, seconds + 0.1f);
    }

    private static void Set(ParticleEffect fx, ParticleKind kind, Color start, Color end, int burst, float speed, float size, float life, float gravity)
    {
        fx.Kind = kind; fx.StartColor = start; fx.EndColor = end; fx.Burst = burst; fx.StartSpeed = speed;
        fx.StartSize = size; fx.StartLifetime = life; fx.Gravity = gravity; fx.Duration = 0.1f;
    }
}
