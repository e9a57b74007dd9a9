/*
 * Turns its object a little each frame about the local axes whose flags are set, in the order X,
 * Y, Z, forward before reverse.
 */
using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.PowerUps;

/// <summary>Spins a waiting power-up about its own axes.</summary>
public sealed class PowerUpRotator : Component
{
    public float speed;
    public bool ForwardX;
    public bool ForwardY;
    public bool ForwardZ;
    public bool ReverseX;
    public bool ReverseY;
    public bool ReverseZ;

    public override void Update()
    {
        // Speed counts in degrees per second: 90 over a 0.02 s frame gives 1.8 degrees.
        float step = Clock.DeltaTime * speed;
        if (ForwardX) Turn(Vector3.UnitX, step);
        if (ForwardY) Turn(Vector3.UnitY, step);
        if (ForwardZ) Turn(Vector3.UnitZ, step);
        if (ReverseX) Turn(Vector3.UnitX, -step);
        if (ReverseY) Turn(Vector3.UnitY, -step);
        if (ReverseZ) Turn(Vector3.UnitZ, -step);
    }

    private void Turn(Vector3 axis, float degrees)
    {
        var o = SceneObject;
        // The new turn stands on the right, so it acts about the object's own axes; normalizing
        // keeps rounding errors from building up over many frames.
        o.LocalRotation = Quaternion.Normalize(o.LocalRotation * Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f));
    }
}
