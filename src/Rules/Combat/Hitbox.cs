using Snorvik.Platform.Animation;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Core;

namespace Snorvik.Combat;

/// <summary>Marks a fighter's striking boxes for the animation setup; the hit test itself lives on the hurtboxes.</summary>
public sealed class Hitbox : Component
{
    public BoxCollider[] Hitboxes = Array.Empty<BoxCollider>();
    public AnimationController? OurAnimator;
}
