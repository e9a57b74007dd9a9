using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Fighters;

/// <summary>One frame of a fighter's walking: the speed eases up while the stick steers and down at rest, and the body
/// moves along the way its model faces, falling by gravity once off the ground.</summary>
public static class LocomotionStep
{
    public const float SpeedUpRate = 1.5f;
    public const float SlowDownRate = 2.5f;

    /// <summary>Below this a resting fighter's speed is left as it is.</summary>
    public const float RestSpeed = 0.1f;

    public static float EaseSpeed(float speed, float maxSpeed, bool steering, float dt)
    {
        if (steering) return MathUtil.Lerp(speed, maxSpeed, SpeedUpRate * dt);
        return speed >= RestSpeed ? MathUtil.Lerp(speed, 0f, SlowDownRate * dt) : speed;
    }

    /// <summary>Moves <paramref name="body"/> (if any) for one frame and returns the velocity it was given.</summary>
    public static Vector3 Move(MotionController? body, SceneObject pivot, float speed, float gravity, float dt)
    {
        float vertical = body != null && body.IsGrounded ? 0f : gravity;
        var forward = pivot.Forward;
        var velocity = new Vector3(forward.X * speed, vertical, forward.Z * speed);
        body?.Move(velocity * dt);
        return velocity;
    }
}
