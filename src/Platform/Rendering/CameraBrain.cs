using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>Sits on the real camera and drives it from the live virtual camera of highest priority each
/// LateUpdate: the position eases towards the virtual camera's follow target plus its follow offset (damped on
/// the scaled clock), then the camera looks at the look-at target. The first frame, and the first frame after the
/// brain is enabled again, cut straight there. Switching it off leaves the camera where it is, free for other code
/// to move.</summary>
public sealed class CameraBrain : Component
{
    private bool cut = true;

    /// <summary>The virtual camera that drove the camera last frame.</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    public override void OnEnable() => cut = true;

    public override void LateUpdate()
    {
        var live = FindLive();
        if (live == null) { ActiveCamera = null; return; }
        ActiveCamera = live;

        var o = SceneObject;
        var wanted = live.DesiredPosition;
        float damping = live.Body.Damping;
        if (cut || !float.IsFinite(damping) || damping <= 0f) o.Position = wanted;
        else
        {
            // Exponential ease with a time constant of a quarter of the damping: ~98 % covered in Damping seconds.
            float k = 1f - MathF.Exp(-4f * Clock.DeltaTime / damping);
            o.Position = Vector3.Lerp(o.Position, wanted, k);
        }
        cut = false;
        o.Rotation = live.DesiredRotation(o.Position);
        if (o.GetComponent<Camera>() is { } cam) cam.FieldOfView = live.FieldOfView;
    }

    /// <summary>The live virtual camera of highest priority in this world, or null.</summary>
    public VirtualCamera? FindLive()
    {
        VirtualCamera? best = null;
        var all = World.Registry<VirtualCamera>();
        for (int i = 0; i < all.Count; i++)
        {
            var v = all[i];
            if (!v.IsActiveAndEnabled) continue;
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.EnableStamp > best.EnableStamp))
                best = v;
        }
        return best;
    }
}
