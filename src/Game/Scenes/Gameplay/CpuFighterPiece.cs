using System.Numerics;
using Snorvik.AI;
using Snorvik.Content.Fighters;
using Snorvik.Content.Levels;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Builds the CPU fighter on "P2": the model pivot with the 48 opponent models (all hidden; the level
/// set-up shows one), their clip player, the motion controller, the body and its decision component (off until
/// the pre-fight dialogue closes), the dust trail and stun stars, and the marker the CPU walks to.</summary>
public static class CpuFighterPiece
{
    // The decision values of the CPU. A wait of 0.2..0.6 s between decisions: the CPU presses only every 0.75 s
    // inside a combo, so a longer wait leaves a quick player free to strike first in every exchange; an evasiveness of 4 lets a neutral CPU drift about its target three frames in four,
    // within 0.6 units a step, before it homes in again.
    public const float MinimumDecisionTime = 0.2f;
    public const float MaximumDecisionTime = 0.6f;
    public const int Evasiveness = 4;
    public const float TargetDistanceQuantifier = 0.6f;

    public static void Build(GameplayContext ctx)
    {
        var p2 = ctx.P2;

        var pivot = new SceneObject("Model", p2);
        pivot.SiblingIndex = 0;
        var models = new SceneObject("EnemyCharacters", pivot);
        FighterBody? first = null;
        foreach (var opponent in Opponents.All)
        {
            var body = FighterBodyBuilder.Build(models, 0, isOpponent: true, opponent.Number);
            body.Model.SetActive(false);
            first ??= body;
        }
        ctx.EnemyCharacters = models;
        var clips = first!.ClipPlayer;
        ctx.P2Info.ClipPlayer = clips;

        var motion = p2.AddComponent<MotionController>();

        var dust = new SceneObject("DustTrail", p2) { LocalPosition = new Vector3(0f, 0.05f, -0.3f) };
        dust.AddComponent(new ParticleEffect
        {
            Loop = true, Burst = 2, RatePerSecond = 14f, StartLifetime = 0.6f, StartSpeed = 0.8f, StartSize = 0.25f,
            EndSizeFactor = 2.2f, Gravity = -0.05f, ConeAngle = 60f,
            StartColor = new Color(0.78f, 0.7f, 0.58f, 0.7f), EndColor = new Color(0.78f, 0.7f, 0.58f, 0f),
        });
        dust.SetActive(false);
        var starsLow = StunStars(p2, "StunCircleStarsLow", 3);
        var starsHigh = StunStars(p2, "StunCircleStarsHigh", 5);

        var marker = new SceneObject("P1 Target") { Position = ctx.P1.Position };
        marker.AddComponent(new TargetMarker { Follow = ctx.P1 });

        var ai = new EnemyAI
        {
            MinimumDecisionTime = MinimumDecisionTime,
            MaximumDecisionTime = MaximumDecisionTime,
            Evasiveness = Evasiveness,
            TargetDistanceQuantifier = TargetDistanceQuantifier,
            P1Transform = marker,
            P2Transform = p2,
        };
        ai.Enabled = false; // the pre-fight dialogue wakes it
        // With two players the second one steers P2; the decisions are never attached.
        if (!ctx.TwoPlayers) p2.AddComponent(ai);

        var cpu = new Fighter
        {
            Brain = new CpuBrain(ai),
            Fight = ctx.Fight,
            MotionController = motion,
            CharacterInfo = ctx.P2Info,
            ClipPlayer = clips,
            CharacterMaterial = first.BodyMaterial,
            DustTrail = dust,
            StunCircleStarsLow = starsLow,
            StunCircleStarsHigh = starsHigh,
        };
        p2.AddComponent(cpu);

        // The combat piece hangs the pillows under the first model's hand; this moves them to the shown one.
        p2.AddComponent(new ActiveModelHand { Models = models });
    }

    internal static SceneObject StunStars(SceneObject fighter, string name, int count)
    {
        var ring = new SceneObject(name, fighter) { LocalPosition = new Vector3(0f, 2.05f, 0f) };
        var gold = new Material(new Color(1f, 0.85f, 0.2f), "Stun star") { Emission = 0.6f };
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var star = new SceneObject("Star", ring)
            {
                LocalPosition = new Vector3(MathF.Cos(a) * 0.32f, 0f, MathF.Sin(a) * 0.32f),
                LocalScale = new Vector3(0.09f),
            };
            star.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Material = gold, CastShadow = false });
        }
        ring.SetActive(false);
        return ring;
    }
}
