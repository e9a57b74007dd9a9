using System.Numerics;
using Snorvik.Content.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Rounds;
using Snorvik.Tests.Combat;

namespace Snorvik.Tests.FightFeel;

/// <summary>The giant, the ladder's tallest opponent, in the real fight scene: the fight camera keeps both fighters
/// whole in the 16:9 window, from toe to the top of the head, close in and apart.</summary>
public sealed class GiantFramingTests
{
    private const int GiantLevel = 46;

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(5f)]
    public void The_fight_camera_frames_the_giant_and_the_player_head_to_toe(float apart)
    {
        using var f = new FightFixture(beforeBuild: w => SavedKeys.Level.Write(w.Save, GiantLevel));
        Assert.Equal(GiantLevel, f.World.Services.Get<LevelGenerator>()!.ShownOpponent());
        var giantSkeleton = f.Cpu.ClipPlayer.SceneObject.FindChild(FighterBodyBuilder.SkeletonName)!;
        Assert.True(giantSkeleton.LocalScale.Y >= 1.3f, $"the giant stands {giantSkeleton.LocalScale.Y:0.00} tall");

        f.Context.P1.Position = f.Context.P2.Position - new Vector3(apart, 0, 0);
        f.Host.Run(2f);

        var camera = Camera.Main!;
        foreach (var (who, fighter) in new[] { ("player", f.Player), ("giant", f.Cpu) })
        {
            var head = fighter.ClipPlayer.SceneObject.FindChild(FighterRig.Head)!;
            var top = head.Position + new Vector3(0, 0.3f * head.LossyScale.Y, 0);
            foreach (var (part, point) in new[] { ("top of the head", top), ("feet", fighter.SceneObject.Position) })
            {
                var ndc = Project(camera, point);
                Assert.True(MathF.Abs(ndc.X) <= 1f && MathF.Abs(ndc.Y) <= 1f, $"{apart} m apart: the {who}'s {part} is at {ndc} on screen");
            }
        }
    }

    /// <summary>A point in normalised screen units (-1..1 both ways inside the window) of a 16:9 view.</summary>
    private static Vector2 Project(Camera camera, Vector3 point)
    {
        var rot = camera.ViewRotation;
        var d = point - camera.ViewPosition;
        float z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rot));
        Assert.True(z > camera.Near, "the point is behind the camera");
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Vector2(
            Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rot)) / (z * tan * 16f / 9f),
            Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rot)) / (z * tan));
    }
}
