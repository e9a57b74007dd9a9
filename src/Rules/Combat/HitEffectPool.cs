using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Combat;

/// <summary>The world's hit effects (bursts of particles on a fighter), kept for reuse: a burst that has finished
/// waits, idle, under the fighter it last played on until a hit asks for its template again. So once each effect
/// has been alive as many times at once as a fight needs, a hit creates no objects. The bursts go with the scene.</summary>
public sealed class HitEffectPool
{
    private readonly World world;
    private readonly Dictionary<Template, List<PooledBurst>> byTemplate = new();

    private HitEffectPool(World world) => this.world = world;

    /// <summary>The pool of <paramref name="world"/>'s current scene, made on first use.</summary>
    public static HitEffectPool Of(World world)
    {
        if (world.Services.Get<HitEffectPool>() is { } pool) return pool;
        pool = new HitEffectPool(world);
        world.Services.Provide(pool);
        return pool;
    }

    /// <summary>Plays <paramref name="template"/>'s burst on <paramref name="parent"/>, reusing a finished one.</summary>
    public SceneObject? Spawn(Template? template, SceneObject parent)
    {
        if (template == null) return null;
        if (!byTemplate.TryGetValue(template, out var bursts)) byTemplate[template] = bursts = new List<PooledBurst>();
        for (int i = bursts.Count - 1; i >= 0; i--)
        {
            var burst = bursts[i];
            if (burst.Root.IsDestroyed) { bursts.RemoveAt(i); continue; }
            if (!burst.Finished) continue;
            burst.Replay(parent);
            return burst.Root;
        }
        var root = world.Instantiate(template, parent.Position, parent.Rotation, parent);
        bursts.Add(new PooledBurst(root));
        return root;
    }

    /// <summary>Bursts made so far for <paramref name="template"/> (live or idle).</summary>
    public int CountOf(Template template) => byTemplate.TryGetValue(template, out var b) ? b.Count : 0;

    private sealed class PooledBurst(SceneObject root)
    {
        public readonly SceneObject Root = root;
        private readonly List<ParticleEffect> effects = root.GetComponentsInChildren<ParticleEffect>(includeInactive: true);

        public bool Finished
        {
            get
            {
                foreach (var fx in effects)
                    if (fx.IsPlaying) return false;
                return true;
            }
        }

        /// <summary>Moves the burst onto <paramref name="parent"/> and plays it as a fresh one plays: a new burst
        /// emits once as its template builds it and once more as it wakes.</summary>
        public void Replay(SceneObject parent)
        {
            Root.SetParent(parent);
            Root.Position = parent.Position;
            Root.Rotation = parent.Rotation;
            foreach (var fx in effects)
            {
                fx.Clear();
                fx.Play();
                fx.Play();
            }
        }
    }
}
