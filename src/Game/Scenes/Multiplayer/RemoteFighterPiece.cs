using System.Numerics;
using Snorvik.Fighters;
using Snorvik.Content.Fighters;
using Snorvik.Content.Visual;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Scenes.Gameplay;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>Builds the other player's fighter on "P2": the model pivot with every shop character (the other
/// player's own shows once its look arrives), their clip player, the motion controller (the local fighter walks
/// into it, never through it), the fighter body the hits, reactions and pillow effects work on, and its stun
/// stars. Nothing here steers it: the other player's state, as the room service relays it, places and animates it.</summary>
public static class RemoteFighterPiece
{
    public static void Build(GameplayContext ctx)
    {
        var p2 = ctx.P2;
        var facing = p2.Rotation;
        p2.LocalRotation = Quaternion.Identity;
        var pivot = new SceneObject("ModelPivot", p2) { LocalRotation = facing };
        pivot.SiblingIndex = 0;
        var models = new SceneObject("Characters", pivot);
        FighterBody? first = null;
        for (int i = 0; i < Looks.PlayerCount; i++)
        {
            var body = FighterBodyBuilder.Build(models, i, false, 0);
            body.Model.SetActive(i == 0);
            first ??= body;
        }
        ctx.EnemyCharacters = models;
        ctx.P2Info.ClipPlayer = first!.ClipPlayer;

        var body2 = new Fighter
        {
            Brain = new RemoteCopyBrain(),
            Fight = ctx.Fight,
            MotionController = p2.AddComponent<MotionController>(),
            CharacterInfo = ctx.P2Info,
            ClipPlayer = first.ClipPlayer,
            CharacterMaterial = first.BodyMaterial,
            StunCircleStarsLow = CpuFighterPiece.StunStars(p2, "StunCircleStarsLow", 3),
            StunCircleStarsHigh = CpuFighterPiece.StunStars(p2, "StunCircleStarsHigh", 5),
        };
        p2.AddComponent(body2);
    }
}
