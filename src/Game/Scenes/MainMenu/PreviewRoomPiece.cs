using System.Numerics;
using Snorvik.Content.Fighters;
using Snorvik.Content.Pillows;
using Snorvik.Content.Visual;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Scenes.MainMenu;

/// <summary>The 3D half of the menu: a cosy bedroom lit from the window, the camera, and the preview of every
/// character holding every pillow (all hidden; the menu shows the chosen ones).</summary>
internal static class PreviewRoomPiece
{
    public static void Build(MenuContext ctx)
    {
        // Looking down -z in this left-handed space, -x lies to the right: a camera set off to -x puts the fighter
        // in the left third, clear of the menu's buttons and the shop's card on the right.
        var camera = new SceneObject("Main Camera") { Position = new Vector3(-1.15f, 1.3f, 3.7f) };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 48f;
        cam.Background = new Color(0.30f, 0.22f, 0.45f);
        camera.LookAt(new Vector3(-1.15f, 1.02f, 0f));

        var sun = new SceneObject("Window Light");
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.93f, 0.82f);
        light.Intensity = 1.15f;
        light.Ambient = new Color(0.52f, 0.46f, 0.62f);
        sun.LookAt(new Vector3(-0.6f, -1.6f, -1.4f));

        BuildRoom();

        // The preview: CharacterModel > Characters (one model per character, all hidden) and the shared skeleton,
        // whose right hand holds PillowModel (one pillow per kind, all hidden).
        var characterModel = new SceneObject("CharacterModel") { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.35f) };
        var roster = new SceneObject("Characters", characterModel);
        FighterBody? first = null;
        for (int i = 0; i < Looks.PlayerCount; i++)
        {
            var body = FighterBodyBuilder.Build(roster, i, false, 0);
            body.Model.SetActive(false);
            first ??= body;
        }
        var hand = first?.HandR ?? characterModel;
        var pillowModel = new SceneObject("PillowModel", hand) { LocalPosition = new Vector3(0f, -0.36f, 0.06f) };
        for (int k = 0; k < PillowKinds.Count; k++)
        {
            var pillow = new SceneObject(PillowKinds.All[k].Name + "Pillow", pillowModel);
            PillowModels.Build(pillow, k);
            pillow.SetActive(false);
        }
        ctx.CharacterModel = characterModel;
        ctx.PillowModel = pillowModel;
    }

    private static void BuildRoom()
    {
        var room = new SceneObject("Bedroom");
        Solid(room, "Floor", PrimitiveShape.Box, new(0, -0.05f, 0), new(14, 0.1f, 12), new Color(0.78f, 0.55f, 0.36f));
        Solid(room, "BackWall", PrimitiveShape.Box, new(0, 3, -3.2f), new(14, 6, 0.2f), new Color(0.62f, 0.55f, 0.86f));
        Solid(room, "LeftWall", PrimitiveShape.Box, new(-4.2f, 3, 0), new(0.2f, 6, 12), new Color(0.55f, 0.48f, 0.80f));
        Solid(room, "Skirting", PrimitiveShape.Box, new(0, 0.08f, -3.08f), new(14, 0.16f, 0.06f), new Color(0.96f, 0.93f, 0.98f));
        var window = Solid(room, "Window", PrimitiveShape.Box, new(-1.6f, 2.3f, -3.08f), new(1.6f, 1.3f, 0.04f), new Color(0.65f, 0.85f, 1f));
        window.GetComponent<MeshRenderer>()!.Material.Emission = 0.8f;
        Solid(room, "WindowFrameH", PrimitiveShape.Box, new(-1.6f, 2.3f, -3.04f), new(1.7f, 0.06f, 0.05f), new Color(0.98f, 0.97f, 1f));
        Solid(room, "WindowFrameV", PrimitiveShape.Box, new(-1.6f, 2.3f, -3.04f), new(0.06f, 1.4f, 0.05f), new Color(0.98f, 0.97f, 1f));
        Solid(room, "Moon", PrimitiveShape.Sphere, new(-1.2f, 2.6f, -3.06f), new(0.28f, 0.28f, 0.02f), new Color(1f, 0.97f, 0.75f))
            .GetComponent<MeshRenderer>()!.Material.Emission = 1f;

        // The bed behind the fighter, with its own fat pillow.
        Solid(room, "BedFrame", PrimitiveShape.Box, new(-2.6f, 0.25f, -1.9f), new(2.2f, 0.5f, 2.4f), new Color(0.55f, 0.34f, 0.22f));
        Solid(room, "Mattress", PrimitiveShape.Box, new(-2.6f, 0.6f, -1.9f), new(2.1f, 0.25f, 2.3f), new Color(0.98f, 0.96f, 0.92f));
        Solid(room, "Blanket", PrimitiveShape.Box, new(-2.6f, 0.68f, -1.55f), new(2.15f, 0.14f, 1.6f), new Color(0.95f, 0.42f, 0.55f));
        Solid(room, "Headboard", PrimitiveShape.Box, new(-2.6f, 1.0f, -3.05f), new(2.2f, 1.2f, 0.12f), new Color(0.55f, 0.34f, 0.22f));
        var bedPillow = new SceneObject("BedPillow", room) { LocalPosition = new(-2.6f, 0.86f, -2.65f), LocalRotation = Quaternion.CreateFromYawPitchRoll(0, -1.35f, 1.5708f) };
        PillowModels.Build(bedPillow, 0);

        // A round rug for the fighter to stand on and a few pillows lying about from the last fight.
        Solid(room, "Rug", PrimitiveShape.Cylinder, new(0, 0.01f, 0), new(2.2f, 0.01f, 2.2f), new Color(1f, 0.78f, 0.25f));
        Solid(room, "RugInner", PrimitiveShape.Cylinder, new(0, 0.02f, 0), new(1.5f, 0.01f, 1.5f), new Color(0.98f, 0.55f, 0.20f));
        Scatter(room, 3, new(1.9f, 0.1f, -1.2f), 0.4f);
        Scatter(room, 1, new(2.6f, 0.1f, -0.4f), 2.1f);
        Scatter(room, 9, new(-1.3f, 0.1f, 0.9f), 1.0f);

        // A bedside lamp glowing warm.
        Solid(room, "LampTable", PrimitiveShape.Box, new(-1.05f, 0.3f, -2.6f), new(0.6f, 0.6f, 0.6f), new Color(0.50f, 0.30f, 0.20f));
        Solid(room, "LampShade", PrimitiveShape.Cylinder, new(-1.05f, 0.95f, -2.6f), new(0.4f, 0.18f, 0.4f), new Color(1f, 0.88f, 0.55f))
            .GetComponent<MeshRenderer>()!.Material.Emission = 0.7f;
    }

    private static void Scatter(SceneObject room, int kind, Vector3 at, float yaw)
    {
        var o = new SceneObject("FloorPillow", room) { LocalPosition = at, LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw, -1.5708f, 0) };
        PillowModels.Build(o, kind);
        foreach (var child in o.Children)
            if (child.Name == "IdleEffect") child.SetActive(false);
    }

    private static SceneObject Solid(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at, LocalScale = shape == PrimitiveShape.Cylinder || shape == PrimitiveShape.Capsule ? size with { Y = size.Y } : size };
        o.AddComponent(new MeshRenderer { Shape = shape, Material = new Material(color, name) { Gloss = 0.15f }, IsStatic = true });
        return o;
    }
}
