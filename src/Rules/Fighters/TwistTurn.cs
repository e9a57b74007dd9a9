using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Fighters;

/// <summary>Turns a fighter's model straight to the stick, or eases it back to facing ahead when the stick rests.</summary>
public static class TwistTurn
{
    public static void Apply(SceneObject pivot, float h, float v, float dt)
    {
        if (h == 0f && v == 0f)
        {
            var e = pivot.LocalEulerAngles;
            // Ease to whichever of 0 and 360 is nearer, so the model does not spin the long way round.
            var target = e.Y > 180f ? new Vector3(0, 359.999f, 0) : Vector3.Zero;
            var from = MathUtil.FromEulerDegrees(e);
            pivot.LocalRotation = Quaternion.Slerp(from, MathUtil.FromEulerDegrees(target), Math.Clamp(2f * dt, 0f, 1f));
        }
        else pivot.LocalEulerAngles = new Vector3(0, MathF.Atan2(h, v) * 180f / MathF.PI, 0);
    }
}
