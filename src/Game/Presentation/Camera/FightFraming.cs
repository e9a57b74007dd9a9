using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Camera;

/// <summary>How the fight camera frames the two fighters in one picture: each fighter's standing box projected into
/// the picture (0..1 across and down), whether both lie wholly inside it, and whether the player's fighter is
/// hidden behind the opponent (more than half of its box covered by the opponent's, the opponent nearer).</summary>
public readonly record struct FightFraming(ScreenBox Player, ScreenBox Opponent, bool BothInView, bool PlayerHidden)
{
    /// <summary>A fighter's box for framing: its place on the ground, its width and height.</summary>
    public const float FighterRadius = 0.45f, FighterHeight = 1.9f;

    /// <summary>Frames the fighters <paramref name="p1"/> and <paramref name="p2"/> (roots whose first child is the
    /// model pivot a jump lifts) as <paramref name="camera"/> draws them in a picture <paramref name="aspect"/> wide
    /// per unit of height.</summary>
    public static FightFraming Of(Platform.Rendering.Camera camera, SceneObject p1, SceneObject p2, float aspect = 16f / 9f) =>
        From(camera.ViewPosition, camera.ViewRotation, camera.FieldOfView, p1, p2, aspect);

    /// <summary>As <see cref="Of"/>, for a camera that would stand at <paramref name="eye"/> turned by
    /// <paramref name="view"/>: lets a camera move be tried before it is made.</summary>
    public static FightFraming From(Vector3 eye, Quaternion view, float fovDegrees, SceneObject p1, SceneObject p2, float aspect = 16f / 9f) =>
        Measure(eye, view, fovDegrees, aspect, p1.Position, p2.Position, Lift(p1), Lift(p2));

    private static float Lift(SceneObject fighter) => fighter.ChildCount > 0 ? MathF.Max(0f, fighter.GetChild(0).LocalPosition.Y) : 0f;

    /// <summary>Frames the fighters rooted at <paramref name="player"/> and <paramref name="opponent"/> (their
    /// heights above the ground, for a jump, in <paramref name="playerLift"/> and <paramref name="opponentLift"/>)
    /// as a camera at <paramref name="eye"/> turned by <paramref name="view"/> sees them, with the vertical field
    /// of view <paramref name="fovDegrees"/> and the picture's width over height <paramref name="aspect"/>.</summary>
    public static FightFraming Measure(Vector3 eye, Quaternion view, float fovDegrees, float aspect,
        Vector3 player, Vector3 opponent, float playerLift = 0f, float opponentLift = 0f)
    {
        var inverse = Quaternion.Inverse(view);
        float tan = MathF.Tan(fovDegrees * MathUtil.Deg2Rad * 0.5f);
        var p = Project(eye, inverse, tan, aspect, player + new Vector3(0f, playerLift, 0f));
        var o = Project(eye, inverse, tan, aspect, opponent + new Vector3(0f, opponentLift, 0f));
        bool inView = p.InsidePicture && o.InsidePicture;
        bool hidden = o.Depth < p.Depth && p.Area > 0f && p.OverlapArea(o) > 0.5f * p.Area;
        return new FightFraming(p, o, inView, hidden);
    }

    // The eight corners of the fighter's upright box, through a pinhole camera looking along its +z.
    private static ScreenBox Project(Vector3 eye, Quaternion inverse, float tan, float aspect, Vector3 foot)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        bool behind = false;
        for (int i = 0; i < 8; i++)
        {
            var corner = foot + new Vector3((i & 1) == 0 ? -FighterRadius : FighterRadius,
                (i & 2) == 0 ? 0f : FighterHeight, (i & 4) == 0 ? -FighterRadius : FighterRadius);
            var c = Vector3.Transform(corner - eye, inverse);
            if (c.Z <= 0.05f) { behind = true; continue; }
            float x = 0.5f + 0.5f * c.X / (c.Z * tan * aspect);
            float y = 0.5f - 0.5f * c.Y / (c.Z * tan);
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        var centre = Vector3.Transform(foot + new Vector3(0f, FighterHeight * 0.5f, 0f) - eye, inverse);
        if (behind) return new ScreenBox(0f, 0f, 0f, 0f, centre.Z, false);
        return new ScreenBox(minX, minY, maxX, maxY, centre.Z, true);
    }
}
