using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Guidance;

/// <summary>Turns a preview about its vertical axis as one finger slides across the screen: one degree per pixel
/// of horizontal movement. Two fingers stop the turning.</summary>
public sealed class RotateWithTouch : Component
{
    public SceneObject? Object;

    private readonly Dictionary<int, Vector2> lastPositions = new();

    public override void Update()
    {
        var pointers = World.Input.Pointers;
        int down = 0;
        Vector2 delta = default;
        bool moved = false;
        foreach (var p in pointers)
        {
            if (!p.IsDown) continue;
            down++;
            if (lastPositions.TryGetValue(p.Id, out var last) && p.Position != last)
            {
                delta = p.Position - last;
                moved = true;
            }
        }
        Remember(pointers);
        if (down != 1 || !moved || Object == null || delta.X == 0f) return;
        Object.LocalRotation = Quaternion.Normalize(Object.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, delta.X * MathF.PI / 180f));
    }

    // Only fingers that stay down count as moving: a fresh touch has no movement yet.
    private void Remember(IReadOnlyList<Platform.Input.Pointer> pointers)
    {
        lastPositions.Clear();
        foreach (var p in pointers)
            if (p.IsDown) lastPositions[p.Id] = p.Position;
    }
}
