/*
 * Steps a lone FighterJump frame by frame, driving it through the "Jump" axis and reading its
 * height, velocity and remaining jumps. The constructor ends with one frame that grounds the
 * object, so each test starts on the floor with two jumps in hand. The tests cover the arc of one
 * jump, a press buffered until landing, and a held axis.
 */
using Snorvik.Fighters;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Fighter;

public sealed class JumpBufferTests : IDisposable
{
    private readonly World world = new(1);
    private readonly HeadlessHost host;
    private readonly FighterJump jumper;

    public JumpBufferTests()
    {
        world.Log.EchoToConsole = false;
        jumper = new SceneObject("Jumper").AddComponent<FighterJump>();
        host = new HeadlessHost(world);
        host.Frame(); // lands at once: gravity takes it below 0
    }

    public void Dispose() => world.Dispose();

    private float Height => jumper.SceneObject.Position.Y;

    /// <summary>
    /// The axis keeps its value until set again, so a single press needs a frame between down and
    /// up.
    /// </summary>
    private void Axis(bool down) => world.Input.SetAxis("Jump", down ? 1f : 0f);

    [Fact]
    public void A_fresh_object_lands_on_its_first_frame_and_a_jump_peaks_at_three_and_lands_on_frame_31()
    {
        Assert.True(jumper.grounded);
        Assert.Equal(2, jumper.currentJumps);

        Axis(true);
        var heights = new List<float>();
        for (int f = 1; f <= 31; f++)
        {
            host.Frame();
            // heights[i] is the height after frame i + 1.
            heights.Add(Height);
            if (f == 1) Axis(false);
        }
        Assert.Equal(3f, heights[14], 3);           // frame 15
        Assert.Equal(heights[14], heights[15], 3);  // hangs one more frame
        Assert.True(heights.Take(30).All(h => h > 0f));
        Assert.Equal(0f, heights[30]);
        Assert.True(jumper.grounded);
    }

    [Fact]
    public void Double_jump_then_a_third_press_waits_in_the_buffer_and_jumps_on_landing()
    {
        Axis(true); host.Frame(); Axis(false);
        host.Frames(10);
        Axis(true); host.Frame(); Axis(false);
        Assert.Equal(0, jumper.currentJumps);
        float afterSecond = Height;
        Assert.True(jumper.velocity.Y > 0.3f && afterSecond > 0f);

        // Fall until a few frames above the floor, then press: nothing happens until it lands.
        Assert.True(host.RunUntil(() => jumper.velocity.Y < 0f && Height + jumper.velocity.Y * 4 < 0f, 200));
        Axis(true); host.Frame(); Axis(false);
        Assert.True(jumper.velocity.Y < 0f);
        Assert.True(host.RunUntil(() => jumper.velocity.Y > 0f, 10));
        // Landing restores two jumps and the buffered press spends one at once.
        Assert.Equal(1, jumper.currentJumps);
    }

    [Fact]
    public void Holding_the_axis_jumps_once()
    {
        Axis(true);
        int takeOffs = 0;
        float last = Height;
        for (int f = 0; f < 90; f++)
        {
            host.Frame();
            // Landing sets the height to exactly 0, so leaving 0 marks a take-off. 90 frames would
            // fit nearly three 31-frame jumps, enough for a repeat to show.
            if (last == 0f && Height > 0f) takeOffs++;
            last = Height;
        }
        Assert.Equal(1, takeOffs);
        Assert.True(jumper.grounded);
        Assert.Equal(2, jumper.currentJumps);
    }
}
