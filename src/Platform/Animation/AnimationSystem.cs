using Snorvik.Platform.Core;

namespace Snorvik.Platform.Animation;

/// <summary>Samples every clip player once a frame, after Update and the routines, before LateUpdate.</summary>
public sealed class AnimationSystem
{
    private readonly World world;
    private readonly List<ClipPlayer> players = new();

    internal AnimationSystem(World world) => this.world = world;

    internal void Register(ClipPlayer p) { if (!players.Contains(p)) players.Add(p); }
    internal void Unregister(ClipPlayer p) => players.Remove(p);

    internal void Sample(float dt)
    {
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.IsActiveAndEnabled) p.Sample(dt);
        }
    }
}
