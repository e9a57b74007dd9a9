using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>A camera; the enabled one marked main draws the scene.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 50f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 200f;
    public Color Background { get; set; } = new(0.35f, 0.55f, 0.85f);
    public bool IsMain { get; set; } = true;

    /// <summary>Where the renderer draws from: the object's position plus the offset of an enabled
    /// <see cref="CameraShake"/> on the same object (in the camera's own axes).</summary>
    public Vector3 ViewPosition
    {
        get
        {
            var o = SceneObject;
            var shake = o.GetComponent<CameraShake>();
            if (shake == null || !shake.IsActiveAndEnabled) return o.Position;
            return o.Position + Vector3.Transform(shake.PositionOffset, o.Rotation);
        }
    }

    /// <summary>The drawing rotation: the object's rotation turned by an enabled shake's rotation offset.</summary>
    public Quaternion ViewRotation
    {
        get
        {
            var o = SceneObject;
            var shake = o.GetComponent<CameraShake>();
            if (shake == null || !shake.IsActiveAndEnabled) return o.Rotation;
            return Quaternion.Normalize(o.Rotation * MathUtil.FromEulerDegrees(shake.RotationOffset));
        }
    }

    public override void OnEnable()
    {
        var cameras = World.Registry<Camera>();
        if (!cameras.Contains(this)) cameras.Add(this);
    }

    public override void OnDisable() => World.Registry<Camera>().Remove(this);

    public static Camera? Main
    {
        get
        {
            var w = World.Current;
            if (w == null) return null;
            var cameras = w.Registry<Camera>();
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsMain && cameras[i].IsActiveAndEnabled) return cameras[i];
            return null;
        }
    }
}
