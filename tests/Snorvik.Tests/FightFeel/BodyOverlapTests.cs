using System.Numerics;
using Snorvik.Content.Fighters;
using Snorvik.Tests.Fighter;

namespace Snorvik.Tests.FightFeel;

/// <summary>Fighters never walk into each other's bodies: standing, thrown back by a hit or lying knocked out,
/// the other fighter's capsule stops at the body, not at the feet.</summary>
public sealed class BodyOverlapTests
{
    [Theory]
    [InlineData("Death 1")]
    [InlineData("Death 2")]
    [InlineData("Hit - Knockdown Heavy")]
    [InlineData("Hit - Knockback Charged")]
    public void Walking_at_a_fighter_on_the_floor_stops_at_its_body(string clip)
    {
        using var s = new FighterScene();
        s.StandApart(3f);
        ((global::Snorvik.AI.CpuBrain)s.Cpu.Brain).Decisions.Enabled = false;
        s.Player.Enabled = false; // walked by hand below
        s.Cpu.ClipPlayer.Play(clip);
        s.Cpu.ClipPlayer.Speed = 0.0001f;
        var hips = s.Cpu.ClipPlayer.SceneObject.GetComponent<BodyCapsule>()!.Hips!;
        s.Host.Frames(2);
        // Let the clip reach its lowest pose, then hold it there while the player walks straight at the hips.
        s.Cpu.ClipPlayer.Speed = 1f;
        s.Host.Run(1.2f);
        s.Cpu.ClipPlayer.Speed = 0f;
        float closest = float.MaxValue;
        for (int i = 0; i < 150; i++)
        {
            var to = Flat(hips.Position) - Flat(s.Ctx.P1.Position);
            if (to.Length() > 0.01f) s.Player.MotionController.Move(Vector3.Normalize(to) * 0.05f);
            s.Host.Frame();
            closest = MathF.Min(closest, (Flat(hips.Position) - Flat(s.Ctx.P1.Position)).Length());
        }
        float lying = Math.Clamp((BodyCapsule.StandingHips - (hips.Position.Y - s.Ctx.P2.Position.Y)) / (BodyCapsule.StandingHips - BodyCapsule.LyingHips), 0f, 1f);
        float body = 0.4f + (BodyCapsule.LyingRadius - 0.4f) * lying;
        Assert.True(closest >= body + 0.35f, $"{clip}: walked to {closest:0.00} m of the hips (body {body:0.00} m)");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
