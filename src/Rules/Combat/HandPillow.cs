using Snorvik.Platform.Core;

namespace Snorvik.Combat;

/// <summary>Sits on a pillow's trigger collider in a fighter's hand and says whose pillow it is and which kind, so a
/// hurtbox knows a pillow when one touches it.</summary>
public sealed class HandPillow : Component
{
    public StatsRecord Wielder = null!;
    public HeldPillow Pillow = null!;
}
