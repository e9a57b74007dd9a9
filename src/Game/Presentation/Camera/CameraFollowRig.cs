/*
 * Each late update measures the two fighters, sets the virtual camera's follow offset from their
 * distance, then turns the rig. Awake must come first, since it picks up the camera body and the
 * direction of the offset. CalculateSlopes needs that body too, and fills the slope and offset
 * that the late update only reads. Without a camera body the rig still turns.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Presentation.Camera;

/// <summary>Turns its rig side-on to the line between two fighters and pushes the virtual camera back as they move
/// apart, so both stay in frame.</summary>
public sealed class CameraFollowRig : Component
{
    public SceneObject? tA;
    public SceneObject? tB;
    public VirtualCamera? virtualCamera;
#pragma warning disable IDE1006
    public VirtualCamera.FollowBody? tranposer;
#pragma warning restore IDE1006
    public bool hasVirtualCamera;
    public Vector3 framingNormal;
    public float distance;
    public float transposerLinearSlope;
    public float transposerLinearOffset;
    public float minDistance;
    public float minCamDist;
    public float secondaryDistance;
    public float secondaryCamDistance;

    private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public override void Awake()
    {
        hasVirtualCamera = virtualCamera != null;
        if (!hasVirtualCamera) return;
        tranposer = virtualCamera!.Body;
        if (tranposer == null) { hasVirtualCamera = false; return; }
        var offset = tranposer.FollowOffset;
        // Only the direction is kept, as the length is worked out anew each frame; a zero offset
        // stays zero because normalizing it would give NaN.
        framingNormal = offset.LengthSquared() > 0f ? Vector3.Normalize(offset) : Vector3.Zero;
    }

    public override void LateUpdate()
    {
        if (tA == null || tB == null) return;
        var d = tA.Position - tB.Position;
        // Taken before the height is dropped, so a fighter in the air also pushes the camera back.
        distance = d.Length();
        d.Y = 0f;

        if (hasVirtualCamera && tranposer != null)
            tranposer.FollowOffset = framingNormal * (transposerLinearOffset + MathF.Max(minDistance, distance) * transposerLinearSlope);

        // Fighters directly above one another give no direction to normalize, so the rig keeps its
        // last rotation.
        if (d.LengthSquared() < 1e-8f) return;
        d = Vector3.Normalize(d);
        // Both a and b are side-on, half a turn apart. Taking the one nearer the current rotation
        // keeps the camera on its side when the fighters swap places.
        var a = Quaternion.Normalize(QuarterTurn * MathUtil.LookRotation(d, Vector3.UnitY));
        var b = Quaternion.Normalize(HalfTurn * a);
        var current = SceneObject.Rotation;
        SceneObject.Rotation = AngleBetween(current, a) < AngleBetween(current, b) ? a : b;
    }

    /// <summary>Derives the slope and offset so the offset is <see cref="minCamDist"/> long at
    /// <see cref="minDistance"/> and <see cref="secondaryCamDistance"/> at <see cref="secondaryDistance"/>.</summary>
    public void CalculateSlopes()
    {
        if (virtualCamera == null || tranposer == null) return;
        float m = minCamDist;
        // With 4 at distance 2 and 10 at distance 6, the slope is 1.5 and the offset 1. The two
        // distances must differ.
        transposerLinearSlope = (secondaryCamDistance - m) / (secondaryDistance - minDistance);
        transposerLinearOffset = m - minDistance * transposerLinearSlope;
    }

    private static float AngleBetween(Quaternion p, Quaternion q)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value; the cap
        // stops rounding above 1 from making Acos return NaN.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(p, q)));
        return 2f * MathF.Acos(dot);
    }
}
