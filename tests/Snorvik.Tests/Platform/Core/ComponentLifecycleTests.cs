/*
 * Checks the engine's frame loop: the order of component hooks, when enabling, building and
 * destroying take effect, and how the clock limits and scales time. A Probe records the hooks it
 * receives, and the tests compare that list after the host has stepped a known number of frames.
 * Adding a component already runs Awake and OnEnable, so tests interested in later hooks clear the
 * list first.
 */
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Platform.Core;

public class ComponentLifecycleTests : IDisposable
{
    private readonly World world = new(1);
    private readonly HeadlessHost host;

    public ComponentLifecycleTests() => host = new HeadlessHost(world);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Hooks_run_in_order_and_start_runs_once_before_the_first_update()
    {
        var probe = new SceneObject("o").AddComponent<Probe>();
        host.Frames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, probe.Calls);
    }

    [Fact]
    public void A_component_that_starts_disabled_starts_on_its_first_enabling()
    {
        var probe = new SceneObject("o").AddComponent<Probe>();
        probe.Enabled = false;
        // Drops the hooks recorded while adding and disabling, so Start showing up later proves it
        // had been held back until enabling.
        probe.Calls.Clear();
        host.Frames(2);
        Assert.Empty(probe.Calls);
        probe.Enabled = true;
        host.Frame();
        Assert.Equal(new[] { "OnEnable", "Start", "Update", "LateUpdate" }, probe.Calls);
    }

    [Fact]
    public void A_build_defers_awake_until_the_builder_has_wired_its_fields()
    {
        Probe probe;
        // Inside this scope Awake and OnEnable are held back; they run when the scope is disposed,
        // by which time the builder can have set the fields that Awake needs.
        using (world.BeginBuild())
        {
            probe = new SceneObject("o").AddComponent<Probe>();
            Assert.Empty(probe.Calls);
        }
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
    }

    [Fact]
    public void Components_run_in_creation_order()
    {
        var order = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy: a captured loop variable is shared, and all three
            // hooks would add 3.
            int n = i;
            new SceneObject("o" + i).AddComponent(new Hook(() => order.Add(n)));
        }
        host.Frame();
        Assert.Equal(new[] { 0, 1, 2 }, order);
    }

    [Fact]
    public void Deactivating_an_object_disables_its_subtree_and_activating_enables_it_again()
    {
        var parent = new SceneObject("p");
        var probe = new SceneObject("c", parent).AddComponent<Probe>();
        host.Frame();
        probe.Calls.Clear();
        parent.SetActive(false);
        host.Frame();
        Assert.False(probe.SceneObject.ActiveInHierarchy);
        parent.SetActive(true);
        host.Frame();
        // Start is missing from the list because it already ran in the first frame and is not
        // repeated on re-enabling. The frame spent inactive adds no Update either.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, probe.Calls);
    }

    [Fact]
    public void Instantiate_names_the_copy_and_destroy_takes_effect_at_the_end_of_the_frame()
    {
        var template = new Template("Chicken", root => root.AddComponent<Probe>());
        var copy = world.Instantiate(template, new(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal("Chicken(Clone)", copy.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Position);
        Assert.Same(copy, world.Find("Chicken(Clone)"));

        var probe = copy.GetComponent<Probe>()!;
        Component.Destroy(copy);
        // Destroy only marks the object here; it stays usable until the frame ends, so code later
        // in the same frame can still reach it.
        Assert.False(copy.IsDestroyed);
        host.Frame();
        Assert.True(copy.IsDestroyed);
        Assert.Contains("OnDestroy", probe.Calls);
        Assert.Null(world.Find("Chicken(Clone)"));
    }

    [Fact]
    public void Find_skips_inactive_objects()
    {
        var o = new SceneObject("Target");
        o.SetActive(false);
        Assert.Null(world.Find("Target"));
        o.SetActive(true);
        Assert.Same(o, world.Find("Target"));
    }

    [Fact]
    public void Delayed_calls_run_once_on_the_game_clock_and_freeze_at_time_scale_zero()
    {
        var probe = new SceneObject("o").AddComponent<Probe>();
        int runs = 0;
        probe.Invoke("Later", () => runs++, 0.5f);
        world.Clock.TimeScale = 0f;
        // Two seconds of host time pass, four times the delay, but none of it counts at time scale
        // 0.
        host.Run(2f);
        Assert.Equal(0, runs);
        world.Clock.TimeScale = 1f;
        host.Run(0.45f);
        Assert.Equal(0, runs);
        // This brings the game time to about 0.55 s, past the 0.5 s delay.
        host.Run(0.1f);
        Assert.Equal(1, runs);
        host.Run(1f);
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.5f, 0.1f)]
    public void Frame_times_are_sanitised_and_capped(float given, float expected)
    {
        // Negative and non-finite times become 0 and anything above 0.1 s is cut to 0.1, so a long
        // stall of 0.5 s moves the clock by only 0.1 s.
        world.Tick(given);
        Assert.Equal(expected, world.Clock.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Physics_steps_run_every_two_hundredths_of_game_time()
    {
        int steps = 0;
        new SceneObject("o").AddComponent(new Hook(null, () => steps++));
        host.Run(1f);
        // One second at 0.02 s a step gives 50; one either way is allowed for rounding in the
        // summed frame times.
        Assert.InRange(steps, 49, 51);
    }

    /// <summary>
    /// Runs the given actions from Update and FixedUpdate; a null action is skipped, so a test can
    /// watch just one of them.
    /// </summary>
    private sealed class Hook : Component
    {
        private readonly Action? update, fixedUpdate;
        public Hook(Action? update, Action? fixedUpdate = null) { this.update = update; this.fixedUpdate = fixedUpdate; }
        public override void Update() => update?.Invoke();
        public override void FixedUpdate() => fixedUpdate?.Invoke();
    }
}
