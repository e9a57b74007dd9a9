using System.Numerics;
using Snorvik.Combat;
using Snorvik.Content.Fighters;
using Snorvik.Content.Pillows;
using Snorvik.Content.Visual;
using Snorvik.Online;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Presentation.Audio;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>The networked fighter both clients build by name: motion controller, <see cref="PlayerController_Net"/>
/// and <see cref="CharacterInfo_Net"/> on the root, a model pivot with the template's own model, and every pillow in
/// the right hand (the controller shows the saved one).</summary>
public static class NetworkFighterTemplate
{
    public const string Name = "NetworkPlayer";
    public const float Gravity = -9.81f;

    /// <summary>The template; <paramref name="lookAt"/> is the object steering is measured against (the camera).</summary>
    public static Template Create(SceneObject? lookAt) => new(Name, root => Build(root, lookAt));

    private static void Build(SceneObject root, SceneObject? lookAt)
    {
        var motion = root.AddComponent<MotionController>();
        var pivot = new SceneObject("ModelPivot", root);
        var container = new SceneObject("Characters", pivot);
        var body = FighterBodyBuilder.Build(container, 0, false, 0);

        var info = root.AddComponent<CharacterInfo_Net>();
        info.ClipPlayer = body.ClipPlayer;

        var player = root.AddComponent<PlayerController_Net>();
        player.MotionController = motion;
        player.ClipPlayer = body.ClipPlayer;
        player.CharacterInfo = info;
        player.CharacterMaterial = body.BodyMaterial;
        player.Gravity = Gravity;
        player.LookAt = lookAt;
        player.Gender = Looks.PlayerGender(0) == FighterGender.Male ? "Male" : "Female";
        player.PillowController = Pillows(root, body.HandR);
        root.AddComponent(new SwingWhoosh { Clips = body.ClipPlayer, Pillow = player.PillowController });
    }

    private static PillowController Pillows(SceneObject root, SceneObject hand)
    {
        var weapon = root.AddComponent<PillowController>();
        weapon.PlayerNumber = 1;
        weapon.Pillows = new HeldPillow[PillowKinds.Count];
        foreach (var kind in PillowKinds.All)
        {
            var holder = new SceneObject(kind.ColliderName, hand) { LocalPosition = new Vector3(0, -0.34f, 0.04f) };
            PillowModels.Build(holder, kind.Number);
            holder.SetActive(false);
            weapon.Pillows[kind.Number] = new HeldPillow(kind) { PillowObject = holder };
        }
        return weapon;
    }
}
