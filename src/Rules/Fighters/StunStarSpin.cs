/*
 * Adds speed times frame time to the object's local yaw on each update, so 240 gives a full turn
 * in 1.5 seconds.
 */
using Snorvik.Platform.Core;

namespace Snorvik.Fighters;

/// <summary>Turns the stun stars round the fighter's head.</summary>
public sealed class StunStarSpin : Component
{
    public float DegreesPerSecond = 240f;

    public override void Update()
    {
        var e = SceneObject.LocalEulerAngles;
        // Pitch and roll are written as 0, so a tilt set elsewhere does not last.
        SceneObject.LocalEulerAngles = new System.Numerics.Vector3(0, MathUtil.Wrap360(e.Y + DegreesPerSecond * Clock.DeltaTime), 0);
    }
}
