/*
 * Assembles the demo scene out of SceneObjects and components; DemoScenes registers Build as the
 * scene's builder. Build makes the light, camera, arena, fighters and particle holders, then the
 * canvas, and last a driver object whose DemoMotion receives references to what it has to move.
 * Static, Part and Widget are the small factories for fixed scenery, fighter pieces and canvas
 * elements. Nothing here runs per frame: once the scene stands, DemoMotion animates it through
 * those references and through child names set here.
 */
using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Camera = Snorvik.Platform.Rendering.Camera;

namespace Snorvik.Desktop.Demo;

/// <summary>The demo arena: a floor and walls (static), two fighters (one of primitives, one a skinned mesh on the
/// fighter rig), a light, a camera, sparkles and a canvas with one of each widget.</summary>
internal static class DemoArena
{
    public static void Build(World world)
    {
        var light = new SceneObject("Light");
        light.AddComponent<Light>();
        light.Rotation = MathUtil.FromEulerDegrees(50, -30, 0);

        // The fighters stand at z = 0 and the back wall at z = 6, so the camera sits on the
        // negative z side, 7.5 units in front of the fighters.
        var cam = new SceneObject("Main Camera") { Position = new Vector3(0, 2.6f, -7.5f) };
        cam.Rotation = MathUtil.FromEulerDegrees(12, 0, 0);
        cam.AddComponent<Camera>().Background = new Color(0.45f, 0.68f, 0.95f);
        cam.AddComponent<CameraShake>();
        cam.AddComponent<ScreenFade>();

        var arena = new SceneObject("Arena");
        Static(arena, "Floor", PrimitiveShape.Plane, new Vector3(0, 0, 0), new Vector3(1.6f, 1, 1.2f), new Color(0.93f, 0.78f, 0.55f));
        // For this box and the wall the centre height is half the Y scale (0.02 of 0.04, 1.5 of
        // 3), which stands a box one unit tall on y = 0. The mat's top then lies at 0.04, clear of
        // the floor plane, so the two surfaces do not compete for the same pixels.
        Static(arena, "Mat", PrimitiveShape.Box, new Vector3(0, 0.02f, 0), new Vector3(8, 0.04f, 5), new Color(0.85f, 0.3f, 0.35f));
        Static(arena, "Wall", PrimitiveShape.Box, new Vector3(0, 1.5f, 6), new Vector3(16, 3, 0.4f), new Color(0.55f, 0.75f, 0.6f));
        // The step of 2 skips zero, so i is -1 and then 1: one post with its ball at x = -5.5 and
        // one at x = 5.5.
        for (int i = -1; i <= 1; i += 2)
        {
            Static(arena, "Post", PrimitiveShape.Cylinder, new Vector3(5.5f * i, 1f, 3.5f), new Vector3(0.4f, 1f, 0.4f), new Color(0.95f, 0.95f, 0.9f));
            Static(arena, "Ball", PrimitiveShape.Sphere, new Vector3(5.5f * i, 2.2f, 3.5f), new Vector3(0.6f, 0.6f, 0.6f), new Color(0.98f, 0.82f, 0.2f));
        }

        var p1 = PrimitiveFighter(new Vector3(-1.4f, 0, 0), new Color(0.25f, 0.55f, 0.95f));
        var p2 = SkinnedFighter(new Vector3(1.4f, 0, 0), new Color(0.95f, 0.45f, 0.3f));

        var sparkles = new SceneObject("Sparkles") { Position = new Vector3(0, 1.6f, 0) };
        // Both effects start with no burst and no play on awake because DemoMotion fills and moves
        // their Particles lists itself. The end colours have alpha 0.
        var fx = sparkles.AddComponent(new ParticleEffect { PlayOnAwake = false, Burst = 0, Kind = ParticleKind.Star, StartColor = new Color(1, 0.95f, 0.4f), EndColor = new Color(1, 0.5f, 0.2f, 0) });
        var feathers = new SceneObject("Feathers") { Position = new Vector3(0, 1.2f, 0) };
        var fx2 = feathers.AddComponent(new ParticleEffect { PlayOnAwake = false, Burst = 0, Kind = ParticleKind.Feather, StartColor = Color.White, EndColor = Color.White.WithAlpha(0) });

        var ui = BuildCanvas();
        var driver = new SceneObject("Demo");
        // DemoMotion.Start reads Fighter2, Button and the SoundSource on this object, and all
        // three are put in place after this call. The wiring therefore relies on Start running
        // once Build has finished; a new reference that Start needs must be set in this block.
        var motion = driver.AddComponent<DemoMotion>();
        motion.Fighter1 = p1; motion.Fighter2 = p2;
        motion.Sparkles = fx; motion.Feathers = fx2;
        motion.Stick = ui.stick; motion.Gauge = ui.gauge; motion.Status = ui.status; motion.Slider = ui.slider;
        motion.Shake = cam.GetComponent<CameraShake>();
        motion.Button = ui.button;
        driver.AddComponent<SoundSource>();
    }

    /// <summary>
    /// Used for scenery that DemoMotion leaves in place, hence IsStatic. The position and scale are
    /// local to the parent, and the material takes the object's name.
    /// </summary>
    private static void Static(SceneObject parent, string name, PrimitiveShape shape, Vector3 pos, Vector3 scale, Color color)
    {
        var o = new SceneObject(name, parent) { LocalPosition = pos, LocalScale = scale };
        o.AddComponent(new MeshRenderer { Shape = shape, Material = new Material(color, name), IsStatic = true });
    }

    /// <summary>
    /// The root sits at ground level and the parts hang from it at local heights (body 0.95, head
    /// 1.65), so DemoMotion moves and turns the whole figure by changing the root alone.
    /// </summary>
    private static SceneObject PrimitiveFighter(Vector3 at, Color color)
    {
        var root = new SceneObject("P1") { Position = at };
        Part(root, PrimitiveShape.Capsule, new Vector3(0, 0.95f, 0), new Vector3(0.6f, 0.45f, 0.45f), color);
        Part(root, PrimitiveShape.Sphere, new Vector3(0, 1.65f, 0), new Vector3(0.42f, 0.42f, 0.42f), new Color(1f, 0.85f, 0.7f));
        // Part hands back the material it made, which lets this one piece get its gloss without a
        // lookup.
        Part(root, PrimitiveShape.Box, new Vector3(0.45f, 1.2f, 0.25f), new Vector3(0.5f, 0.3f, 0.18f), Color.White).Gloss = 0.7f;
        for (int i = -1; i <= 1; i += 2)
            Part(root, PrimitiveShape.Capsule, new Vector3(0.14f * i, 0.3f, 0), new Vector3(0.18f, 0.3f, 0.18f), new Color(0.2f, 0.2f, 0.3f));
        return root;
    }

    /// <summary>
    /// The object is named after its shape, so the body and both legs are called Capsule and a name
    /// does not single out one part.
    /// </summary>
    private static Material Part(SceneObject root, PrimitiveShape shape, Vector3 pos, Vector3 scale, Color color)
    {
        var o = new SceneObject(shape.ToString(), root) { LocalPosition = pos, LocalScale = scale };
        return o.AddComponent(new MeshRenderer { Shape = shape, Material = new Material(color) }).Material;
    }

    /// <summary>
    /// Keep the child name "Model" and the rig beneath it: DemoMotion.Start finds the bones by that
    /// path. SkeletonRoot points at the same object, so the mesh follows the bones that DemoMotion
    /// turns. The fighter's colour goes into the mesh's vertices through DemoBody.Build, and the
    /// material itself stays white.
    /// </summary>
    private static SceneObject SkinnedFighter(Vector3 at, Color color)
    {
        var root = new SceneObject("P2") { Position = at, Rotation = MathUtil.FromEulerDegrees(0, -90, 0) };
        var model = new SceneObject("Model", root);
        FighterRig.Build(model);
        var mesh = DemoBody.Build(color);
        var body = new SceneObject("Body", model);
        body.AddComponent(new MeshRenderer { Mesh = mesh, SkeletonRoot = model, Material = new Material(Color.White) });
        return root;
    }

    /// <summary>
    /// Returns just the widgets that DemoMotion reads or writes; the others keep the values given
    /// here. Offsets run inward from the anchored edge: the title at anchor y = 1 uses -70, the
    /// hint at y = 0 uses 50, and the panel at x = 1 uses -230.
    /// </summary>
    private static (Joystick stick, Image gauge, Text status, Slider slider, Button button) BuildCanvas()
    {
        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<Canvas>();

        var title = Widget<Text>(canvasObj, "Title", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1200, 110));
        title.Value = "SNORVIK"; title.FontSize = 96; title.Outline = 5; title.Color = new Color(1f, 0.86f, 0.25f);

        var status = Widget<Text>(canvasObj, "Status", new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(1400, 60));
        // No text is set because DemoMotion writes it on its first update.
        status.FontSize = 40; status.Outline = 3;

        var panel = Widget<Panel>(canvasObj, "Panel", new Vector2(1f, 0.5f), new Vector2(-230, 40), new Vector2(380, 520));
        panel.Color = new Color(0.1f, 0.12f, 0.2f, 0.55f); panel.CornerRadius = 24;

        // The panel's rows are centred at 170, 60, -40, -110 and -200. With their heights the
        // button spans 125 to 215 and the name field -235 to -165, inside the 260 units that a
        // panel 520 high has on either side of its middle. Check these spans when adding or
        // resizing a row.
        var buttonObj = new SceneObject("Button", panel.SceneObject);
        // The bound key is repeated in the label below, so change both together.
        var button = buttonObj.AddComponent(new Button { AnchoredPosition = new Vector2(0, 170), SizeDelta = new Vector2(300, 90), BoundKey = Key.J });
        var label = Widget<Text>(buttonObj, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 90));
        label.Value = "PRESS J"; label.FontSize = 44; label.Color = Color.White; label.Outline = 2;

        var disabledObj = new SceneObject("Disabled", panel.SceneObject);
        disabledObj.AddComponent(new Button { AnchoredPosition = new Vector2(0, 60), SizeDelta = new Vector2(300, 80), Interactable = false });
        var dl = Widget<Text>(disabledObj, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80));
        dl.Value = "LOCKED"; dl.FontSize = 38;

        var slider = Widget<Slider>(panel.SceneObject, "Volume", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(300, 28));
        slider.Value = 0.6f;

        var toggleObj = new SceneObject("Toggle", panel.SceneObject);
        toggleObj.AddComponent(new Toggle { AnchoredPosition = new Vector2(0, -110), SizeDelta = new Vector2(300, 56), IsOn = true });
        var tl = Widget<Text>(toggleObj, "Label", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(220, 56));
        tl.Value = "Music"; tl.FontSize = 40; tl.Alignment = TextAlign.Left;

        var field = Widget<InputField>(panel.SceneObject, "Name", new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(300, 70));
        field.Placeholder = "Your name";

        var stick = Widget<Joystick>(canvasObj, "Joystick", new Vector2(0f, 0f), new Vector2(250, 250), new Vector2(300, 300));

        var gauge = Widget<Image>(canvasObj, "Gauge", new Vector2(0f, 0.5f), new Vector2(200, 120), new Vector2(220, 220));
        gauge.Picture = DemoSprites.Pillow();
        // DemoMotion sweeps this gauge's FillAmount every frame, whereas the bar below stays at
        // 0.7.
        gauge.FillMethod = FillMethod.Radial360;
        var bar = Widget<Image>(canvasObj, "Bar", new Vector2(0f, 0.5f), new Vector2(200, -60), new Vector2(300, 40));
        bar.Color = new Color(0.3f, 0.8f, 1f); bar.FillMethod = FillMethod.Horizontal; bar.FillAmount = 0.7f; bar.CornerRadius = 12;

        var hint = Widget<Text>(canvasObj, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(1600, 60));
        hint.Value = "WASD or arrows move, J K L I attack, Space jumps, Esc is back, F11 full screen";
        hint.FontSize = 34; hint.Color = new Color(1, 1, 1, 0.9f); hint.Outline = 2;
        return (stick, gauge, status, slider, button);
    }

    /// <summary>
    /// Giving both anchors the same value pins the widget to a single point of its parent, and pos
    /// is the offset from that point. The new() constraint is what allows the object initializer on
    /// T.
    /// </summary>
    private static T Widget<T>(SceneObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size) where T : Widget, new()
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent(new T { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = pos, SizeDelta = size });
    }
}
