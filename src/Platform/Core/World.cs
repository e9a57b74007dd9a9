/*
 * Drives a game frame by frame: Step moves the clock on, then runs input, fixed steps, updates,
 * routines, delayed calls, animation and late updates in a set order, and EndFrame runs the
 * post-render hooks and carries out queued destruction. A component enters through
 * OnComponentAdded, is woken at once or when the outermost build scope ends, and must have had its
 * Start before a frame hook reaches it. Destroy only queues, while DestroyNow runs the hooks and
 * marks the objects, and CompactComponents later drops the dead from the lists. The lists have no
 * locks, so one thread at a time must drive a world.
 */
using System.Collections;
using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Devices;
using Snorvik.Platform.Input;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Save;
using Snorvik.Platform.Scenes;
using Snorvik.Platform.UI;

namespace Snorvik.Platform.Core;

/// <summary>The running game: its clock, random source, objects, components, routines and subsystems. The current
/// world belongs to the flow of execution that made or stepped it (tasks it starts see it too), so worlds on other
/// threads, such as tests running side by side, do not see each other.</summary>
public sealed class World : IDisposable
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new();
    // Per-hook lists keep the frame's passes to the components that have the hook (creation order kept).
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> postRenderers = new();
    /// <summary>
    /// Keyed by component type T; the value under it is a List of that same T, which makes the cast
    /// in Registry valid.
    /// </summary>
    private readonly Dictionary<Type, object> registries = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<Routine> routines = new();
    private readonly List<DelayedCall> delayedCalls = new();
    private readonly List<SceneObject> destroyQueue = new();
    /// <summary>
    /// The time is an absolute Clock.Time, not a remaining delay.
    /// </summary>
    private readonly List<(SceneObject obj, float at)> timedDestroys = new();
    private readonly List<Action> unloadClears = new();
    /// <summary>
    /// Number of build scopes still open; above 0, new components wait in pendingAwake.
    /// </summary>
    private int buildDepth;
    /// <summary>
    /// Set by DestroyNow so that CompactComponents scans the lists only after something died.
    /// </summary>
    private bool componentsDirty;

    public World(int seed = 0, SaveStore? save = null, Log? log = null)
    {
        // Set before the subsystems are built, so that code run by their constructors can already
        // read Current.
        Current = this;
        Log = log ?? new Log();
        Clock = new GameClock();
        Random = new RandomSource(seed);
        Input = new InputState();
        Save = save ?? SaveStore.InMemory();
        // The world takes over a store passed in: it logs here from now on and is disposed with
        // the world.
        Save.Log = Log;
        Device = new DeviceInfo();
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        UI = new UISystem(this);
        Animation = new AnimationSystem(this);
        Scenes = new SceneManager(this);
        Services = new WorldServices(this);
    }

    /// <summary>
    /// The value flows into tasks started afterwards, but one set inside an async method does not
    /// flow back to its caller.
    /// </summary>
    private static readonly AsyncLocal<World?> current = new();

    public static World? Current
    {
        get => current.Value;
        private set => current.Value = value;
    }

    public Log Log { get; }
    public GameClock Clock { get; }
    public RandomSource Random { get; }
    public InputState Input { get; }
    public SaveStore Save { get; }
    public DeviceInfo Device { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public UISystem UI { get; }
    public AnimationSystem Animation { get; }
    public SceneManager Scenes { get; }
    /// <summary>The world's typed services (the match, the fight's controllers, the menu's).</summary>
    public WorldServices Services { get; }

    public IReadOnlyList<SceneObject> RootObjects => roots;
    internal IReadOnlyList<Component> AllComponents => components;

    /// <summary>Makes this world the current one again (tests that hold two worlds).</summary>
    public void MakeCurrent() => Current = this;

    // ---- objects -----------------------------------------------------------------------------------

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    /// <summary>
    /// Gives -1 for an object that is not a root.
    /// </summary>
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    /// <summary>The first active object with this name (roots in order, depth first).</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var found = FindActive(r, name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        // An inactive object hides its whole subtree, even children that are active themselves.
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var found = FindActive(c, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Defers Awake and OnEnable of components added until the scope ends, so a builder can wire
    /// fields first, as a scene editor would have.</summary>
    public BuildScope BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        // Scopes nest: with two open, the first end takes the depth from 2 to 1 and returns, and
        // only the second reaches 0 and wakes the components.
        if (--buildDepth > 0) return;
        while (pendingAwake.Count > 0)
        {
            // Copied and cleared first, because an Awake may open a build scope of its own and add
            // to the list.
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            // The whole batch loses the flag before any hook runs; otherwise an Awake that enables
            // or disables a later component of the batch would be ignored by OnEnabledChanged.
            foreach (var c in batch) c.AwakePending = false;
            foreach (var c in batch) ActivateIfLive(c);
        }
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        // The scope closes after position and rotation are set, so Awake does not run with the
        // object still at its starting place.
        using var scope = BeginBuild();
        var root = new SceneObject(template.Name + "(Clone)", parent);
        template.BuildInto(root);
        root.Position = position;
        root.Rotation = rotation;
        return root;
    }

    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.DestroyPending) return;
        // Delayed entries do not set DestroyPending, so an immediate Destroy can still come first.
        // At time 10 a delay of 2 is stored as 12; zero or negative delays queue at once.
        if (delay > 0f) { timedDestroys.Add((obj, Clock.Time + delay)); return; }
        obj.DestroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>A list that components of one kind keep themselves in while enabled (cameras, virtual cameras), so
    /// finding them does not walk every component.</summary>
    public List<T> Registry<T>() where T : Component
    {
        // Each call for one T returns the same list, so callers add to and remove from shared
        // state.
        if (!registries.TryGetValue(typeof(T), out var list)) registries[typeof(T)] = list = new List<T>();
        return (List<T>)list;
    }

    /// <summary>Registers an action that clears a class-level reference when the current scene unloads.</summary>
    public void ClearOnSceneUnload(Action clear) => unloadClears.Add(clear);

    // ---- components --------------------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        var hooks = HookSet.Of(c.GetType());
        if (hooks.FixedUpdate) fixedUpdaters.Add(c);
        if (hooks.Update) updaters.Add(c);
        if (hooks.LateUpdate) lateUpdaters.Add(c);
        if (hooks.PostRender) postRenderers.Add(c);
        // AwakePending makes the enable and activation handlers pass this component over until
        // EndBuild takes it up.
        if (buildDepth > 0) { c.AwakePending = true; pendingAwake.Add(c); return; }
        ActivateIfLive(c);
    }

    private void ActivateIfLive(Component c)
    {
        // A component on an inactive object stays unwoken until OnActivationChanged brings it back
        // here.
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        // The flag is set before the hook, so Awake runs once even if it throws or leads back
        // here. It runs for disabled components too.
        if (!c.Awoken) { c.Awoken = true; Safe(c, "Awake", c.Awake); }
        // Checked again because Awake may have disabled, destroyed or deactivated the component.
        if (c.Enabled && !c.EnabledNotified && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            c.EnabledNotified = true;
            Safe(c, "OnEnable", c.OnEnable);
            // Disabling and enabling before the first Start would otherwise queue the component
            // twice.
            if (!c.Started && !pendingStart.Contains(c)) pendingStart.Add(c);
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        // Nothing is lost for a pending component: ActivateIfLive reads Enabled when the build
        // ends.
        if (c.IsDestroyed || c.AwakePending) return;
        if (c.Enabled) ActivateIfLive(c);
        else if (c.EnabledNotified) { c.EnabledNotified = false; Safe(c, "OnDisable", c.OnDisable); }
    }

    internal void OnActivationChanged(SceneObject root, bool active)
    {
        // Collected up front, so hooks that change the hierarchy do not disturb the walk.
        var list = new List<Component>();
        root.CollectInChildren(list, includeInactive: true);
        foreach (var c in list)
        {
            if (c.AwakePending) continue;
            if (active)
            {
                // A child that is switched off itself stays inactive although its parent came
                // back.
                if (c.SceneObject.ActiveInHierarchy) ActivateIfLive(c);
            }
            else
            {
                // EnabledNotified pairs the hooks: OnDisable runs only after an OnEnable. Routines
                // stop with deactivation, but delayed calls keep running.
                if (c.EnabledNotified) { c.EnabledNotified = false; Safe(c, "OnDisable", c.OnDisable); }
                StopRoutinesOf(c, null);
            }
        }
        Physics.OnActivationChanged();
    }

    // ---- routines and delayed calls ------------------------------------------------------------------

    internal Routine StartRoutine(Component owner, string kind, IEnumerator body)
    {
        var r = new Routine(kind, owner, body);
        // The caller gets a killed routine rather than null, so the result can be used without a
        // check.
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warn($"routine {kind} not started: {owner.SceneObject.Name} is inactive");
            r.Kill();
            return r;
        }
        // The body runs up to its first yield here, before the caller has the result; a body that
        // is already done is not listed.
        if (r.Step(Clock)) routines.Add(r);
        return r;
    }

    internal void StopRoutine(Routine r) => r.RequestStop();

    internal void StopRoutinesOf(Component owner, string? kind)
    {
        // A null kind matches all of the owner's routines. Entries stay listed until StepRoutines
        // removes them, so this may be called from inside a routine.
        foreach (var r in routines)
            if (r.Owner == owner && (kind == null || r.Kind == kind)) r.RequestStop();
    }

    internal void StopRoutinesOfKind(string kind)
    {
        foreach (var r in routines)
            if (r.Kind == kind) r.RequestStop();
    }

    internal int CountRoutines(string kind)
    {
        int n = 0;
        // Routines asked to stop may still be listed, so they are left out of the count.
        foreach (var r in routines)
            if (r.Kind == kind && r.IsRunning && !r.StopRequested) n++;
        return n;
    }

    /// <summary>
    /// Negative waits count as 0. The frame number makes even a zero wait run in a later frame:
    /// queued in frame 40, it runs in 41 at the earliest.
    /// </summary>
    internal void AddDelayedCall(Component owner, string name, Action action, float seconds, float repeat) =>
        delayedCalls.Add(new DelayedCall(owner, name, action, Clock.Time + MathF.Max(0f, seconds), Clock.FrameCount, repeat));

    internal void CancelDelayedCalls(Component owner, string? name)
    {
        // Only flags the calls, since an action may cancel while StepDelayedCalls walks the list.
        foreach (var d in delayedCalls)
            if (d.Owner == owner && (name == null || d.Name == name)) d.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string name)
    {
        foreach (var d in delayedCalls)
            if (d.Owner == owner && d.Name == name && !d.Cancelled) return true;
        return false;
    }

    // ---- the frame -----------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real time (sanitised and capped).</summary>
    public void Step(float frameSeconds)
    {
        Current = this;
        Clock.Advance(frameSeconds);
        Scenes.OnFrameStart();
        UI.DispatchInput();
        // Gives Start to components that scene changes or input handlers have just added, before
        // the fixed hooks run.
        RunPendingStarts();

        int steps = 0;
        // With a fixed step of 0.02, an accumulator of 0.05 gives two steps and leaves 0.01 for
        // the next frame. The small tolerance keeps float rounding from losing a step that is due.
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime - 1e-6f && steps < 8)
        {
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            steps++;
            ForEachLive(fixedUpdaters, static c => c.FixedUpdate(), "FixedUpdate");
            Physics.Step(Clock.FixedDeltaTime);
        }
        // At the limit of eight steps the backlog is dropped, so slow frames do not pile up ever
        // more physics work. With steps of 0.02, 0.25 would run 0.16 and discard 0.09.
        if (steps == 8) Clock.FixedAccumulator = 0f;

        // Catches components added during the fixed steps; those added later in the frame get
        // Start in the next Step.
        RunPendingStarts();
        ForEachLive(updaters, static c => c.Update(), "Update");
        StepRoutines();
        StepDelayedCalls();
        // Sampled before LateUpdate, so those hooks see this frame's animation.
        Animation.Sample(Clock.DeltaTime);
        ForEachLive(lateUpdaters, static c => c.LateUpdate(), "LateUpdate");
        UI.LateLayout();
        Audio.Advance(Clock.UnscaledDeltaTime);
        // Clears the pressed and released edges last, so OnPostRender no longer sees them.
        Input.EndFrame();
    }

    /// <summary>Called by a host after it has drawn the frame: OnPostRender hooks, then end-of-frame work.</summary>
    public void EndFrame()
    {
        ForEachLive(postRenderers, static c => c.OnPostRender(), "OnPostRender");
        // Expired timers feed the destroy queue, so they must come before it for their objects to
        // go this frame.
        ProcessTimedDestroys();
        ProcessDestroyQueue();
        CompactComponents();
        Save.EndOfFrame();
        Scenes.OnFrameEnd();
    }

    /// <summary>One whole frame for hosts that do not draw (tests, headless runs).</summary>
    public void Tick(float frameSeconds)
    {
        Step(frameSeconds);
        EndFrame();
    }

    public void SetFocus(bool hasFocus)
    {
        Device.HasFocus = hasFocus;
        // This hook has no list of its own, so the full list is walked.
        ForEachLive(components, c => c.OnApplicationFocus(hasFocus), "OnApplicationFocus");
    }

    private void RunPendingStarts()
    {
        // Repeats until empty, so components added by a Start get theirs in the same pass.
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                // A component disabled by now leaves the queue; enabling it again puts it back
                // through ActivateIfLive.
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Safe(c, "Start", c.Start);
            }
        }
    }

    private void ForEachLive(List<Component> list, Action<Component> hook, string what)
    {
        // The count is fixed at the start, so components added by a hook wait for the next pass;
        // the second bound covers a list that shrinks meanwhile.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            // Tested just before each call, because an earlier hook in the pass may have disabled
            // or destroyed this one.
            if (!c.Started || !c.EnabledNotified || c.IsDestroyed || !c.Enabled) continue;
            try { hook(c); }
            catch (Exception e) { Log.Error($"{what} of {c}: {e}"); }
        }
    }

    private void Safe(Component c, string what, Action hook)
    {
        try { hook(); }
        catch (Exception e) { Log.Error($"{what} of {c}: {e}"); }
    }

    private void StepRoutines()
    {
        // Routines started during the pass have already had their first step in StartRoutine, so
        // they are not stepped again this frame.
        int count = routines.Count;
        for (int i = 0; i < count && i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning) continue;
            // Checked before the step, so a stop requested earlier in the pass takes effect
            // without running the body again.
            if (r.StopRequested) { r.Kill(); continue; }
            if (!r.IsDue(Clock)) continue;
            if (!r.Step(Clock)) r.Kill();
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    private void StepDelayedCalls()
    {
        int count = delayedCalls.Count;
        for (int i = 0; i < count && i < delayedCalls.Count; i++)
        {
            var d = delayedCalls[i];
            if (d.Cancelled || d.CreatedFrame >= Clock.FrameCount || Clock.Time < d.At - 1e-6f) continue;
            if (d.Owner.IsDestroyed) { d.Cancelled = true; continue; }
            // Settled before the action runs, so a one-shot call no longer counts as invoking
            // inside its own action. Repeats count from the planned time: due at 10 with repeat
            // 0.5 and run at 10.1, the next is due at 10.5.
            if (d.Repeat > 0f) d.At += d.Repeat; else d.Cancelled = true;
            try { d.Action(); }
            catch (Exception e) { Log.Error($"delayed call {d.Name} of {d.Owner}: {e}"); }
        }
        delayedCalls.RemoveAll(static d => d.Cancelled);
    }

    private void ProcessTimedDestroys()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (Clock.Time < timedDestroys[i].at) continue;
            var o = timedDestroys[i].obj;
            timedDestroys.RemoveAt(i);
            Destroy(o);
        }
    }

    private void ProcessDestroyQueue()
    {
        // Objects destroyed by an OnDisable or OnDestroy hook are handled in the same frame.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    internal void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var list = new List<Component>();
        root.CollectInChildren(list, includeInactive: true);
        // The whole subtree gets OnDisable before the first OnDestroy.
        foreach (var c in list)
        {
            if (c.EnabledNotified) { c.EnabledNotified = false; Safe(c, "OnDisable", c.OnDisable); }
        }
        foreach (var c in list)
        {
            // Components that were never woken get no OnDestroy. The destroyed mark follows the
            // hook, which still finds its component unmarked.
            if (c.Awoken) Safe(c, "OnDestroy", c.OnDestroy);
            c.IsDestroyed = true;
            StopRoutinesOf(c, null);
            CancelDelayedCalls(c, null);
        }
        MarkDestroyed(root);
        root.DetachFromParentForDestroy();
        // Entries stay in the hook lists for now, as a pass may be walking them.
        componentsDirty = true;
        Physics.OnActivationChanged();
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Children) MarkDestroyed(c);
    }

    private void CompactComponents()
    {
        if (!componentsDirty) return;
        componentsDirty = false;
        components.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        postRenderers.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    // ---- scene changes -------------------------------------------------------------------------------

    /// <summary>Destroys every object not kept across scenes and clears class-level references into them.</summary>
    internal void UnloadSceneObjects()
    {
        // Walks a copy, because destroying a root takes it out of the list.
        foreach (var o in roots.ToArray())
            if (!o.KeptAcrossScenes) DestroyNow(o);
        // Runs after the destruction, so OnDestroy hooks can still reach what these actions clear,
        // such as services given through Provide.
        foreach (var clear in unloadClears) clear();
        unloadClears.Clear();
        timedDestroys.RemoveAll(static t => t.obj.IsDestroyed);
        CompactComponents();
        routines.RemoveAll(static r => r.Owner.IsDestroyed);
        delayedCalls.RemoveAll(static d => d.Owner.IsDestroyed);
    }

    public void Dispose()
    {
        Save.Dispose();
        Audio.Dispose();
        // Another world that has become current since is left in place.
        if (Current == this) Current = null;
    }

    private sealed class DelayedCall
    {
        public DelayedCall(Component owner, string name, Action action, float at, int createdFrame, float repeat)
        {
            Owner = owner; Name = name; Action = action; At = at; CreatedFrame = createdFrame; Repeat = repeat;
        }
        public Component Owner { get; }
        public string Name { get; }
        public Action Action { get; }
        /// <summary>
        /// Due time on Clock.Time, moved forward by each repeat.
        /// </summary>
        public float At { get; set; }
        public int CreatedFrame { get; }
        /// <summary>
        /// Seconds between runs; zero or less means the call runs once.
        /// </summary>
        public float Repeat { get; }
        public bool Cancelled { get; set; }
    }
}
