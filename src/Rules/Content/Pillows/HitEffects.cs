/*
 * Turns one-line parameter lists into particle templates and groups them per pillow. Burst wraps
 * its arguments in a callback, so the emitter is made under the root the callback receives. Slam,
 * Feathers, Score and Block are built once and shared, while Sparks and ForPillow build new
 * templates at every read or call, so code that relies on template identity has to keep the result
 * it got. ForPillow takes name and colour from the kind table and picks the bursts by pillow
 * number.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Pillows;

/// <summary>The hit effect templates: bursts of particles created on a fighter. A burst stops once its last
/// particle has faded (emission time plus particle lifetime) and <see cref="HitEffectPool"/> keeps it for the
/// next hit.</summary>
public static class HitEffects
{
    // Effects are created at the fighter's feet; the burst sits at chest height.
    private static readonly Vector3 Chest = new(0, 1.2f, 0);

    /// <summary>
    /// The numbers are passed by position as count, speed, size, lifetime, gravity, duration, rate,
    /// so two swapped values still compile. Slam's "10, 2.5f, 0.35f, 0.35f, 0f" means ten particles
    /// at speed 2.5, size 0.35, living 0.35 s without gravity; with the default duration of 0.1 s
    /// it is over after 0.45 s.
    /// </summary>
    private static Template Burst(string name, ParticleKind kind, Color start, Color end, int count, float speed,
        float size, float lifetime, float gravity = 1f, float duration = 0.1f, float rate = 0f, Vector3? at = null) =>
        new(name, root =>
        {
            // The offset is local to the root, so the burst follows the object the template is
            // created on; without an explicit position it falls back to chest height.
            var emitter = new SceneObject("Particles", root) { LocalPosition = at ?? Chest };
            var fx = emitter.AddComponent<ParticleEffect>();
            fx.Kind = kind;
            fx.StartColor = start;
            fx.EndColor = end;
            fx.Burst = count;
            fx.StartSpeed = speed;
            fx.StartSize = size;
            fx.StartLifetime = lifetime;
            fx.Gravity = gravity;
            fx.Duration = duration;
            fx.RatePerSecond = rate;
            // Play comes after the last setting, so the burst starts with its final values and not
            // with the component's defaults.
            fx.Play();
        });

    public static readonly Template Slam = Burst("Slam", ParticleKind.Puff, new Color(1, 1, 1, 0.9f), new Color(1, 1, 1, 0), 10, 2.5f, 0.35f, 0.35f, 0f);

    /// <summary>Sparks by hit strength: light, medium, heavy, extreme.</summary>
    public static Template?[] Sparks => new Template?[]
    {
        Burst("SparkLight", ParticleKind.Spark, new Color(1, 1, 0.8f), new Color(1, 0.8f, 0.2f, 0), 8, 3f, 0.08f, 0.25f, 0f),
        Burst("SparkMedium", ParticleKind.Spark, new Color(1, 0.95f, 0.5f), new Color(1, 0.6f, 0.1f, 0), 14, 4f, 0.1f, 0.3f, 0f),
        Burst("SparkHeavy", ParticleKind.Spark, new Color(1, 0.8f, 0.3f), new Color(1, 0.3f, 0.05f, 0), 22, 5.5f, 0.13f, 0.35f, 0f),
        Burst("SparkExtreme", ParticleKind.Star, new Color(1, 1, 1), new Color(1, 0.2f, 0.6f, 0), 32, 7f, 0.16f, 0.45f, 0f),
    };

    public static readonly Template Feathers = Burst("Feathers", ParticleKind.Feather, Color.White, new Color(1, 1, 1, 0), 14, 2.2f, 0.14f, 1.6f, 0.15f);
    /// <summary>
    /// Negative gravity makes the stars rise, and they start at height 2 instead of the chest's
    /// 1.2.
    /// </summary>
    public static readonly Template Score = Burst("Score", ParticleKind.Star, new Color(1, 0.92f, 0.3f), new Color(1, 0.92f, 0.3f, 0), 6, 1.6f, 0.12f, 0.6f, -0.6f, at: new Vector3(0, 2f, 0));
    public static readonly Template Block = Burst("Block", ParticleKind.Puff, new Color(0.6f, 0.8f, 1f), new Color(0.6f, 0.8f, 1f, 0), 8, 1.5f, 0.25f, 0.3f, 0f);

    /// <summary>The hit, bonus and response effects of one pillow kind.</summary>
    public static PillowEffects ForPillow(int pillow)
    {
        var name = PillowKinds.Get(pillow)?.Name ?? "Pillow";
        // Reads the kind table directly, so the number has to be within 0..9.
        var colour = PillowKinds.ColourOf(pillow);
        // Same hue at zero alpha: used as an end colour, it lets particles vanish without shifting
        // colour first.
        var fade = colour.WithAlpha(0);
        var effects = new PillowEffects { PillowName = name };
        // Pillow 0 has no case, so the standard pillow keeps its three effects null and only
        // carries its name.
        switch (pillow)
        {
            case 1: // water: a splash, then drips
                effects.PillowEffect = Burst("WaterSplash", ParticleKind.Puff, colour, fade, 18, 3f, 0.16f, 0.6f, 2.5f);
                effects.BonusEffect = Burst("WaterDrips", ParticleKind.Puff, colour, fade, 6, 0.6f, 0.1f, 0.8f, 3f);
                break;
            case 2: // electric
                effects.PillowEffect = Burst("Zap", ParticleKind.Spark, new Color(1, 1, 0.6f), fade, 24, 6f, 0.07f, 0.25f, 0f);
                // Beyond the opening 10 sparks it goes on emitting at 20 a second for 0.6 s, about
                // 12 more, and ends near 0.8 s once the last 0.2 s lifetimes run out.
                effects.BonusEffect = Burst("Crackle", ParticleKind.Spark, colour, fade, 10, 4f, 0.06f, 0.2f, 0f, duration: 0.6f, rate: 20f);
                break;
            case 3: // fire: flames climb
                effects.PillowEffect = Burst("Flare", ParticleKind.Puff, new Color(1, 0.85f, 0.2f), new Color(0.8f, 0.1f, 0, 0), 20, 2.5f, 0.22f, 0.5f, -1.5f);
                effects.BonusEffect = Burst("Burning", ParticleKind.Puff, colour, new Color(0.3f, 0.05f, 0, 0), 8, 0.8f, 0.2f, 0.7f, -2f, duration: 0.8f, rate: 14f);
                break;
            case 4: // ice
                effects.PillowEffect = Burst("Frost", ParticleKind.Star, new Color(0.9f, 0.97f, 1f), fade, 18, 2.5f, 0.1f, 0.7f, 0.5f);
                effects.BonusEffect = Burst("Chill", ParticleKind.Star, colour, fade, 5, 0.5f, 0.08f, 0.9f, 0.3f);
                break;
            case 5: // radioactive
                effects.PillowEffect = Burst("Glow", ParticleKind.Puff, colour, fade, 16, 1.8f, 0.3f, 0.9f, -0.3f);
                effects.BonusEffect = Burst("Fumes", ParticleKind.Puff, colour, fade, 6, 0.7f, 0.25f, 1f, -0.5f);
                break;
            case 6: // vampiric: drained from the hit fighter, healing the attacker
                effects.PillowEffect = Burst("Bite", ParticleKind.Puff, new Color(0.9f, 0.05f, 0.1f), fade, 14, 2.5f, 0.14f, 0.5f, 1.5f);
                effects.BonusEffect = Burst("Drain", ParticleKind.Puff, colour, fade, 6, 1.2f, 0.12f, 0.7f, -1f);
                // A response effect is created on the attacker, so these stars rise from the one
                // who healed, not from the one who was hit.
                effects.ResponseEffect = Burst("Heal", ParticleKind.Star, new Color(1, 0.3f, 0.35f), new Color(1, 0.3f, 0.35f, 0), 10, 1f, 0.12f, 1f, -1.2f);
                break;
            case 7: // bling
                effects.PillowEffect = Burst("Coins", ParticleKind.Star, new Color(1, 0.85f, 0.1f), new Color(1, 0.85f, 0.1f, 0), 20, 3.5f, 0.12f, 0.8f, 3f);
                effects.BonusEffect = Burst("Glitter", ParticleKind.Star, new Color(1, 0.95f, 0.5f), fade, 6, 1f, 0.08f, 0.6f, 0.5f);
                // Placed at height 2 like the Score burst, above the chest-high effects, and shown
                // on the attacker.
                effects.ResponseEffect = Burst("Payday", ParticleKind.Star, new Color(1, 0.85f, 0.1f), new Color(1, 0.85f, 0.1f, 0), 8, 1.2f, 0.1f, 0.9f, -0.8f, at: new Vector3(0, 2f, 0));
                break;
            case 8: // explosive
                effects.PillowEffect = Burst("Boom", ParticleKind.Puff, new Color(1, 0.7f, 0.2f), new Color(0.25f, 0.2f, 0.2f, 0), 36, 7f, 0.35f, 0.6f, 0.2f);
                effects.BonusEffect = Burst("Smoke", ParticleKind.Puff, new Color(0.4f, 0.35f, 0.35f), new Color(0.2f, 0.2f, 0.2f, 0), 8, 0.8f, 0.3f, 1f, -0.6f);
                break;
            case 9: // dubstep: rings of notes
                effects.PillowEffect = Burst("Drop", ParticleKind.Star, colour, new Color(0, 1, 1, 0), 28, 5f, 0.12f, 0.5f, 0f);
                effects.BonusEffect = Burst("Wobble", ParticleKind.Star, new Color(0, 1, 1), fade, 12, 3f, 0.1f, 0.4f, 0f);
                break;
        }
        return effects;
    }
}
