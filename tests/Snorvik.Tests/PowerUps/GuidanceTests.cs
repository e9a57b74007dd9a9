/*
 * Checks the small on-screen helpers: pointers that turn to a target, scaled grid cells, touch and
 * drag rotation, self-removing effects, random tips and the colour gradient. Each test builds its
 * objects in a fresh quiet world, sets the input or the screen size, and steps the host, since
 * most of these components do their work in a frame. Rotations are then read from the object's
 * axes, through Yaw where the turn is about the vertical.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Guidance;

namespace Snorvik.Tests.PowerUps;

public sealed class GuidanceTests : IDisposable
{
    private readonly World world = new(3);
    private readonly HeadlessHost host;

    public GuidanceTests()
    {
        world.Log.EchoToConsole = false;
        host = new HeadlessHost(world);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Heading in degrees from the forward axis: 0 along +Z, 90 along +X, between -180 and 180.
    /// </summary>
    private static float Yaw(SceneObject o)
    {
        var f = o.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// The angle is that of the offset (dx, dy) from the x axis, counter-clockwise, and distance
    /// plays no part: (0, 2) gives 90 and (1, 1) gives 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 90f)]
    [InlineData(-3f, 0f, 180f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(0f, -1f, -90f)]
    public void The_guidance_circle_turns_its_x_axis_to_the_target(float dx, float dy, float degrees)
    {
        var circle = new SceneObject("Circle") { Position = new Vector3(5f, 1f, 0f) }.AddComponent<GuidanceCircle>();
        circle.Target = new SceneObject("Target") { Position = new Vector3(5f + dx, 1f + dy, 0f) };
        host.Frame();
        Assert.Equal(degrees, circle.RotationZ, 3);
        // Checks the object's real axis as well as the reported number; at 45 degrees it is about
        // (0.707, 0.707).
        var x = circle.SceneObject.Right;
        Assert.Equal(MathF.Cos(degrees * MathF.PI / 180f), x.X, 3);
        Assert.Equal(MathF.Sin(degrees * MathF.PI / 180f), x.Y, 3);
    }

    /// <summary>
    /// The cell starts at 300 by 200, which 1080 by 1920 leaves as it is. At 1440 by 2560 it
    /// becomes 300 * 1440 / 1080 = 400 and 200 * 2560 / 1920 = 266.67.
    /// </summary>
    [Theory]
    [InlineData(1440, 2560, 400f, 266.6667f)]
    [InlineData(1080, 1920, 300f, 200f)]
    public void The_grid_cells_scale_with_the_screen_each_axis_on_its_own(int width, int height, float x, float y)
    {
        world.Device.ScreenWidth = width;
        world.Device.ScreenHeight = height;
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var gridObject = new SceneObject("Grid", canvas);
        var grid = gridObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(300f, 200f);
        gridObject.AddComponent<CustomConstraints>();
        host.Frame();
        Assert.Equal(x, grid.CellSize.X, 2);
        Assert.Equal(y, grid.CellSize.Y, 2);
    }

    [Fact]
    public void One_moving_finger_turns_the_preview_and_a_second_finger_stops_it()
    {
        var preview = new SceneObject("Preview");
        new SceneObject("Turner").AddComponent<RotateWithTouch>().Object = preview;
        var input = world.Input;

        input.SetPointer(0, new Vector2(100, 300), true);
        host.Frame();
        Assert.Equal(0f, Yaw(preview), 3); // a fresh touch has not moved yet
        // 25 pixels to the right turn the preview by 25 degrees, one for each pixel.
        input.SetPointer(0, new Vector2(125, 300), true);
        host.Frame();
        Assert.Equal(25f, Yaw(preview), 2);
        host.Frame(); // held still
        Assert.Equal(25f, Yaw(preview), 2);

        // The first finger moves 35 pixels further, which alone would give 60 degrees; with two
        // fingers down the angle stays at 25.
        input.SetPointer(1, new Vector2(500, 300), true);
        input.SetPointer(0, new Vector2(160, 300), true);
        host.Frame();
        Assert.Equal(25f, Yaw(preview), 2);
    }

    /// <summary>
    /// The turn is -0.4 degrees for each pixel of right plus up: 10 + 10 gives -8, 10 - 10 cancels
    /// out, and -5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, -8f)]
    [InlineData(10f, -10f, 0f)]
    [InlineData(-5f, 0f, 2f)]
    public void Dragging_turns_by_the_sum_of_right_and_up(float right, float up, float degrees)
    {
        world.Device.ScreenWidth = 1920;
        world.Device.ScreenHeight = 1080;
        var drag = new SceneObject("Preview").AddComponent<DragToRotate>();
        world.Input.SetPointer(0, new Vector2(500, 500), true);
        // This frame puts the pointer at (500, 500) before the drag begins, so only the later move
        // counts.
        host.Frame();
        drag.OnMouseDown();
        world.Input.SetPointer(0, new Vector2(500 + right, 500 - up), true); // window y grows downwards
        host.Frame();
        Assert.Equal(degrees, Yaw(drag.SceneObject), 2);

        // After the release even a long pointer move must leave the angle alone.
        drag.OnMouseUp();
        world.Input.SetPointer(0, new Vector2(900, 100), true);
        host.Frame();
        Assert.Equal(degrees, Yaw(drag.SceneObject), 2);
    }

    [Fact]
    public void An_effect_removes_itself_after_its_duration_and_particle_lifetime()
    {
        var effect = new SceneObject("Effect");
        var particles = effect.AddComponent<ParticleEffect>();
        particles.Duration = 1.5f;
        particles.StartLifetime = 2f;
        effect.AddComponent<ParticleDestroyer>();
        host.Frame();
        float started = world.Clock.Time;
        Assert.True(new HeadlessHost(world).RunUntil(() => effect.IsDestroyed, 60 * 5));
        // 1.5 s of duration plus 2 s of particle lifetime. One decimal is compared, as removal
        // falls on a frame and not on the exact moment.
        Assert.Equal(3.5f, world.Clock.Time - started, 1);
    }

    [Fact]
    public void Tips_draw_a_new_tip_each_time_the_panel_is_shown()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("LoadingPanel", canvas);
        var text = new SceneObject("Tip", panel).AddComponent<Text>();
        var tips = Tips.AddTo(text);
        Assert.Equal(5, tips.TipsString.Length);
        // The panel is hidden first, so that each SetActive(true) in the loop is a new showing.
        panel.SetActive(false);
        host.Frame();

        var shown = new List<string>();
        // Fixes the next four random draws. The repeated 2 shows that the same tip may come twice
        // in a row.
        world.Random.ScriptInts(4, 0, 2, 2);
        for (int i = 0; i < 4; i++)
        {
            panel.SetActive(true);
            // Read with no frame in between, so the tip must be chosen during the activation
            // itself.
            shown.Add(text.Value);
            panel.SetActive(false);
        }
        Assert.Equal([Tips.DefaultTips[4], Tips.DefaultTips[0], Tips.DefaultTips[2], Tips.DefaultTips[2]], shown);
        Assert.Equal("WRITE TO US WITH YOUR SUGGESTIONS AT G+", Tips.DefaultTips[4]);
    }

    [Fact]
    public void The_arrow_faces_the_camera_upside_down_and_the_look_at_marker_its_target()
    {
        var camera = new SceneObject("Camera") { Position = new Vector3(0, 0, -10) };
        camera.AddComponent<Camera>();
        var arrow = new SceneObject("Arrow").AddComponent<GuidanceArrow>();
        var marker = new SceneObject("Marker").AddComponent<LookAtScript>();
        marker.LookAtTarget = new SceneObject("Target") { Position = new Vector3(4, 0, 0) };
        host.Frame();
        // The arrow is at the origin and the camera at z = -10, so facing it means forward along
        // -Z, while up along -Y is the upside-down part.
        Assert.Equal(-1f, arrow.SceneObject.Forward.Z, 3);
        Assert.Equal(-1f, arrow.SceneObject.Up.Y, 3);
        Assert.Equal(1f, marker.SceneObject.Forward.X, 3);
        // The test never registers the marker; the component makes itself available as a service.
        Assert.Same(marker, global::Snorvik.Platform.Core.World.Current!.Services.Get<LookAtScript>());
    }

    [Fact]
    public void The_gradient_blends_from_the_lowest_to_the_highest_corner()
    {
        var gradient = new SceneObject("Button").AddComponent<Gradient>();
        gradient.bottomColor = Color.Black;
        gradient.topColor = Color.White;
        host.Frame();
        // Heights 10, 20 and 15 lie at 0, 1 and 0.5 of the span from lowest to highest, which are
        // also the expected red values between black and white.
        var corners = new List<GradientVertex>
        {
            new(new Vector2(0, 10), Color.Red), new(new Vector2(0, 20), Color.Red), new(new Vector2(5, 15), Color.Red),
        };
        gradient.ModifyMesh(corners);
        Assert.Equal([0f, 1f, 0.5f], corners.Select(c => c.Color.R));
    }
}
