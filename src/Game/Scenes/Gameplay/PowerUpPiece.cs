/*
 * Assembles the power-up part of a fight under a "PowerUps" object and connects it to one
 * PowerUpController. Build gives the controller its templates, spawn points, camera, sound source
 * and guidance hand, then adds the arrow over the player and publishes the controller in
 * ctx.Extras. The camera, sounds, audio sources and both fighters are read from the context, so
 * they must be there before Build runs. The hand and the arrow are put together from primitive
 * meshes by Part and start hidden.
 */
using System.Numerics;
using Snorvik.Content.Visual;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;
using Snorvik.PowerUps;
using Snorvik.Presentation.Audio;
using Snorvik.Presentation.Guidance;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Builds the power-ups: the spawner with its two templates ("Chicken", then "MysteryBox"), the spawn
/// points, the pickup sound source, the guidance hand in front of the camera and the arrow over the player that
/// points at a waiting power-up. Also puts the music fade-in on the fight's music source.</summary>
public static class PowerUpPiece
{
    private const float PickupRadius = 0.55f;
    private const float SpinDegreesPerSecond = 90f;

    public static void Build(GameplayContext ctx)
    {
        var root = new SceneObject("PowerUps");
        var controller = root.AddComponent<PowerUpController>();
        var sounds = ctx.Sounds;

        controller.PowerUps =
        [
            Template("Chicken", PowerUp.PowerUps.Chicken, sounds.ChickenPickup, p => PowerUpModels.Chicken(p)),
            Template("MysteryBox", PowerUp.PowerUps.MysteryBox, sounds.MysteryBoxPickup, p => PowerUpModels.MysteryBox(p)),
        ];
        controller.PowerUpSpawnPoints = SpawnPoints(ctx, root);
        controller.MainCamera = ctx.Camera.GetComponent<Camera>();
        controller.SpawnSFX = sounds.PowerUpSpawn;

        var source = new SceneObject("PowerUpSource", root).AddComponent<Platform.Audio.SoundSource>();
        // The saved effects volume is read once, here, with 1 as the fallback.
        source.Volume = SavedKeys.SFXSlider.Read(ctx.World.Save, 1f);
        controller.PowerUpSource = source;

        controller.GuidanceHandObj = BuildGuidanceHand(ctx.Camera);
        BuildPlayerMarker(ctx);

        // The pattern also acts as a null test, so a fight without a music source skips the fade.
        if (ctx.Audio.AudioSources.BGMSource is { } music) AudioFadeIn.AddTo(music);
        ctx.Extras["PowerUpController"] = controller;
    }

    /// <summary>
    /// Packs a name with a build action that fills the root it is given. The model callback is the
    /// part that differs in shape; the trigger, timing and spin are the same for both kinds, so a
    /// change here affects both.
    /// </summary>
    private static Template Template(string name, PowerUp.PowerUps type, Platform.Audio.SoundClip sfx, Action<SceneObject> model) =>
        new(name, root =>
        {
            model(root);
            var trigger = root.AddComponent<SphereCollider>();
            // As a trigger the sphere reports overlaps without pushing the fighters away.
            trigger.IsTrigger = true;
            trigger.Radius = PickupRadius;
            var powerUp = root.AddComponent<PowerUp>();
            powerUp.PowerUpType = type;
            powerUp.PowerUpSFX = sfx;
            powerUp.PickUpVFX = EffectRecipes.PickUp;
            powerUp.PowerUpTime = 10;
            // The time left starts equal to the full time; change the two numbers together.
            powerUp.TimeLeft = 10;
            var spin = root.AddComponent<PowerUpRotator>();
            spin.speed = SpinDegreesPerSecond;
            spin.ForwardY = true;
        });

    // The arena piece hands over the places (the same in every arena); without it, the same five places here.
    private static SceneObject?[] SpawnPoints(GameplayContext ctx, SceneObject root)
    {
        // A missing entry, a value of another type and an empty array all fall through to the
        // places made below.
        if (ctx.Extras.TryGetValue("PowerUpSpawnPoints", out var given) && given is SceneObject[] { Length: > 0 } points)
            return points;
        var holder = new SceneObject("PowerUpSpawnPoints", root);
        return ArenaBuilder.SpawnPositions
            .Select((p, i) => (SceneObject?)new SceneObject("PowerUpSpawn " + i, holder) { LocalPosition = p })
            .ToArray();
    }

    /// <summary>A small white glove low in the corner of the view, its finger pointing at the new power-up.</summary>
    private static SceneObject BuildGuidanceHand(SceneObject camera)
    {
        // As a child of the camera the hand keeps its place in the view: 0.16 to the side, 0.11
        // down and 0.42 along the camera's local Z axis.
        var hand = new SceneObject("GuidanceHand", camera) { LocalPosition = new Vector3(0.16f, -0.11f, 0.42f) };
        hand.AddComponent<GuidanceHand>();
        var glove = new Material(new Color(1f, 0.98f, 0.94f), "Glove") { Gloss = 0.35f };
        var cuff = new Material(new Color(0.95f, 0.75f, 0.2f), "GloveCuff");
        Part(hand, "Palm", PrimitiveShape.Sphere, new Vector3(0, 0, -0.02f), new Vector3(0.07f, 0.05f, 0.07f), glove);
        // The quarter turn about X lays the capsule along the hand's Z axis, so the finger points
        // the way the hand object faces.
        Part(hand, "Finger", PrimitiveShape.Capsule, new Vector3(0, 0.005f, 0.05f), new Vector3(0.02f, 0.045f, 0.02f), glove, new Vector3(90, 0, 0));
        Part(hand, "Thumb", PrimitiveShape.Capsule, new Vector3(-0.035f, 0, 0.005f), new Vector3(0.018f, 0.03f, 0.018f), glove, new Vector3(70, -40, 0));
        Part(hand, "Cuff", PrimitiveShape.Cylinder, new Vector3(0, 0, -0.065f), new Vector3(0.06f, 0.015f, 0.06f), cuff, new Vector3(90, 0, 0));
        hand.SetActive(false);
        return hand;
    }

    /// <summary>An arrow over the player's head that turns to the power-up while one waits.</summary>
    private static void BuildPlayerMarker(GameplayContext ctx)
    {
        var marker = new SceneObject("PowerUpArrow", ctx.P1) { LocalPosition = new Vector3(0, 2.35f, 0) };
        var look = marker.AddComponent<LookAtScript>();
        // The look target begins as P2, so it is not null when the marker starts.
        look.LookAtTarget = ctx.P2;
        var arrow = new SceneObject("Arrow", marker);
        var gold = new Material(new Color(1f, 0.82f, 0.2f), "MarkerArrow") { Emission = 0.35f };
        Part(arrow, "Shaft", PrimitiveShape.Box, new Vector3(0, 0, -0.05f), new Vector3(0.06f, 0.06f, 0.3f), gold);
        // The two head bars lean inward by 35 degrees to form the tip. Half of the 0.18 length
        // times sin 35 is about 0.05, close to the 0.055 side offset, so their front ends nearly
        // meet on the centre line, on the +Z side.
        Part(arrow, "HeadLeft", PrimitiveShape.Box, new Vector3(-0.055f, 0, 0.1f), new Vector3(0.05f, 0.06f, 0.18f), gold, new Vector3(0, 35, 0));
        Part(arrow, "HeadRight", PrimitiveShape.Box, new Vector3(0.055f, 0, 0.1f), new Vector3(0.05f, 0.06f, 0.18f), gold, new Vector3(0, -35, 0));
        arrow.SetActive(false);
        // The PowerUpMarker sits on the parent, which stays active, and holds the arrow as its
        // Look; hiding the arrow therefore does not switch off the component itself.
        marker.AddComponent<PowerUpMarker>().Look = arrow;
    }

    /// <summary>
    /// Adds one primitive at a local place and scale. Without euler the part keeps its default
    /// rotation, and shadows are off for these guide shapes.
    /// </summary>
    private static void Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Material material, Vector3? euler = null)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at, LocalScale = size };
        if (euler is { } e) o.LocalEulerAngles = e;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
        mesh.CastShadow = false;
    }
}
