/*
 * Eases the object's own heading and height part of the way to the target's in each LateUpdate,
 * then places it behind the target and aims it. Its transform carries the smoothing from one frame
 * to the next.
 */
using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Camera;

/// <summary>Trails a target from behind and above, turning and climbing after it with damping.</summary>
public sealed class CameraFollow : Component
{
    public SceneObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;


    public override void Start()
    {
        World.Services.Provide(this);
    }

    public override void LateUpdate()
    {
        if (target == null) return;
        float dt = Clock.DeltaTime;
        float wantedHeading = MathUtil.ToEulerDegrees(target.Rotation).Y;
        float wantedHeight = target.Position.Y + height;

        var own = SceneObject;
        float heading = LerpAngle(MathUtil.ToEulerDegrees(own.Rotation).Y, wantedHeading, rotationDamping * dt);
        float currentHeight = MathUtil.Lerp(own.Position.Y, wantedHeight, heightDamping * dt);

        var turn = MathUtil.FromEulerDegrees(0f, heading, 0f);
        // The turn holds heading alone, so distance is measured level with the ground.
        var position = target.Position - Vector3.Transform(Vector3.UnitZ, turn) * distance;
        position.Y = currentHeight;
        own.Position = position;
        own.LookAt(target.Position);
    }

    /// <summary>Linear interpolation of an angle in degrees, the shorter way round.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        // Adding 540 keeps the second remainder's input positive, so delta lies between -180 and
        // 180: from 350 to 10 it is 20, not -340, and halfway gives 360, unwrapped.
        float delta = ((b - a) % 360f + 540f) % 360f - 180f;
        return a + delta * Math.Clamp(t, 0f, 1f);
    }
}
