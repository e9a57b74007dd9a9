using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Content.Fighters;

/// <summary>Keeps the fighter's motion capsule over its body as the clips throw it about: the capsule follows the
/// hips across the floor (a knock-back carries the body away from the feet) and widens as the body goes down, so
/// a fighter lying on the floor fills the space it lies in and the other fighter walks up to it, not into it.</summary>
public sealed class BodyCapsule : Component
{
    /// <summary>Hips this high above the feet, or higher, is standing; this low, or lower, is lying flat.</summary>
    public const float StandingHips = 0.85f, LyingHips = 0.35f;
    /// <summary>The capsule's radius lying flat: half a body's length around the hips.</summary>
    public const float LyingRadius = 0.85f;

    public SceneObject? Hips;
    public MotionController? Motion;
    private float standingRadius = -1f, standingHeight, standingCentreY;

    public override void Start()
    {
        Motion ??= SceneObject.GetComponentInParent<MotionController>();
        if (Motion == null) return;
        standingRadius = Motion.Radius;
        standingHeight = Motion.Height;
        standingCentreY = Motion.Center.Y;
    }

    public override void LateUpdate()
    {
        if (Motion == null || Hips == null || standingRadius < 0f) return;
        var root = Motion.SceneObject;
        var offset = Hips.Position - root.Position;
        float scale = MathF.Max(Hips.Parent?.LossyScale.Y ?? 1f, 0.01f);
        // 0 standing, 1 lying flat, by how low the hips have come (on the fighter's own scale).
        float down = Math.Clamp((StandingHips - offset.Y / scale) / (StandingHips - LyingHips), 0f, 1f);
        var flat = Vector3.Transform(new Vector3(offset.X, 0f, offset.Z), Quaternion.Inverse(root.Rotation));
        float radius = standingRadius + (LyingRadius * scale - standingRadius) * down;
        Motion.Radius = radius;
        Motion.Height = MathF.Max(standingHeight * (1f - down), 2f * radius);
        Motion.Center = new Vector3(flat.X, MathF.Max(standingCentreY * (1f - down), radius), flat.Z);
    }
}
