/*
 * Tracks registered colliders, turns their overlaps into enter, stay and exit calls, and moves
 * motion controllers against the solid ones. Step refreshes the shapes, gathers the overlapping
 * pairs, then compares them with the contacts kept from the step before and calls the hooks. Move
 * does not touch those contacts, so a trigger reached by moving is reported at the next Step. Both
 * work on the same collider list, which is in registration order, and both overwrite the
 * colliders' shapes.
 */
using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Physics;

/// <summary>Trigger contacts and character motion. Each physics step finds the pairs where at least one
/// collider is a trigger and sends enter / stay / exit to the components of both objects. A contact also ends
/// (with an exit) when either collider is disabled, deactivated or destroyed; exits reach every component that
/// still exists on both objects, so guards kept on an object that was switched off are cleared too.</summary>
public sealed class PhysicsWorld
{
    private const int MaxSubsteps = 32;
    private const int SolveIterations = 4;
    /// <summary>
    /// The up component a contact normal must exceed to count as ground; 0.5 is the cosine of 60
    /// degrees, so steeper surfaces only block.
    /// </summary>
    private const float GroundNormalY = 0.5f;

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<MotionController> movers = new();
    private readonly Dictionary<long, TriggerContact> contacts = new();
    private readonly List<long> staleKeys = new();
    private readonly List<(Collider a, Collider b, long key)> overlaps = new();
    /// <summary>
    /// Reused between steps and only ever grown; just the first n entries mean anything during a
    /// step.
    /// </summary>
    private Collider[] snapshot = new Collider[32];
    private bool[] triggers = new bool[32];
    private int stamp;

    internal PhysicsWorld(World world) => this.world = world;

    public IReadOnlyList<Collider> Colliders => colliders;
    public IReadOnlyList<MotionController> MotionControllers => movers;

    /// <summary>Pairs touching at the last physics step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>The ground height where nothing else stops a fall (arenas also place a floor collider).</summary>
    public float FloorHeight { get; set; } = float.NegativeInfinity;

    /// <summary>
    /// A second call does nothing, so the epoch rises only when the collider really re-enters the
    /// list.
    /// </summary>
    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Epoch++;
        colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        colliders.Remove(c);
    }

    /// <summary>
    /// A motion controller is in both lists: its base OnEnable picks the Collider overload, its own
    /// picks this one.
    /// </summary>
    internal void Register(MotionController m) { if (!movers.Contains(m)) movers.Add(m); }
    internal void Unregister(MotionController m) => movers.Remove(m);

    // Switching off and destroying unregister colliders through OnDisable; their exits go out at the next step.
    internal void OnActivationChanged() { }

    /// <summary>True when the two colliders are touching as of the last physics step.</summary>
    public bool AreTouching(Collider a, Collider b) => contacts.ContainsKey(Key(a, b));

    private static long Key(Collider a, Collider b)
    {
        // The smaller id goes in the upper half, so argument order does not matter: ids 3 and 7
        // give 3 * 2^32 + 7 either way.
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    // ---- triggers ------------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        // Contacts confirmed in this step take the new stamp; one still holding an older stamp at
        // the end is over.
        stamp++;
        int n = colliders.Count;
        if (snapshot.Length < n) snapshot = new Collider[Math.Max(n, snapshot.Length * 2)];
        if (triggers.Length < snapshot.Length) triggers = new bool[snapshot.Length];
        colliders.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            // All shapes are refreshed before the first pair test, so every pair is compared at
            // the same moment.
            snapshot[i].UpdateShape();
            triggers[i] = snapshot[i].ActsAsTrigger;
        }

        // Pairs in list order (the order contacts are reported in); the bounds go first, being the cheapest test.
        for (int i = 0; i < n; i++)
        {
            var a = snapshot[i];
            bool aTrigger = triggers[i];
            for (int j = i + 1; j < n; j++)
            {
                if (!aTrigger && !triggers[j]) continue;
                var b = snapshot[j];
                if (!a.Shape.BoundsOverlap(b.Shape)) continue;
                if (!CanTouch(a, b)) continue;
                if (!ShapeTests.Overlap(a.Shape, b.Shape)) continue;
                // Pairs are only collected here; no hook runs until the search is done, so hooks
                // cannot change the list or shapes being searched.
                overlaps.Add((a, b, Key(a, b)));
            }
        }

        // Hooks may switch colliders off or create new ones; each pair is checked again before it is sent.
        for (int k = 0; k < overlaps.Count; k++)
        {
            var (a, b, key) = overlaps[k];
            // Skipping leaves an existing contact with its old stamp, so the stale pass below
            // sends its exit.
            if (!a.IsLive || !b.IsLive) continue;
            if (contacts.TryGetValue(key, out var old))
            {
                if (old.EpochA == EpochFor(old.A, a, b) && old.EpochB == EpochFor(old.B, a, b))
                {
                    old.Stamp = stamp;
                    // TriggerContact is a struct, so the stamped copy has to be written back.
                    contacts[key] = old;
                    Send(TriggerPhase.Stay, a, b);
                    continue;
                }
                contacts.Remove(key);
                Send(TriggerPhase.Exit, old.A, old.B);
                if (!a.IsLive || !b.IsLive) continue;
            }
            // Stored before the hooks run, so AreTouching is already true inside OnTriggerEnter.
            contacts[key] = new TriggerContact { A = a, B = b, EpochA = a.Epoch, EpochB = b.Epoch, Stamp = stamp };
            Send(TriggerPhase.Enter, a, b);
        }
        overlaps.Clear();

        // Keys are gathered first because the exit hooks and removals must not run while the
        // dictionary is being enumerated.
        foreach (var pair in contacts)
            if (pair.Value.Stamp != stamp) staleKeys.Add(pair.Key);
        for (int k = 0; k < staleKeys.Count; k++)
            if (contacts.Remove(staleKeys[k], out var ended)) Send(TriggerPhase.Exit, ended.A, ended.B);
        staleKeys.Clear();
        // Drops the references so the buffer does not keep removed colliders alive.
        Array.Clear(snapshot, 0, n);
    }

    /// <summary>
    /// The stored pair may be in the opposite order to a and b, because registering again moves a
    /// collider to the end of the list.
    /// </summary>
    private static int EpochFor(Collider stored, Collider a, Collider b) => stored == a ? a.Epoch : b.Epoch;

    /// <summary>Colliders on one object never touch, nor does a motion controller touch its own body's shapes.</summary>
    private static bool CanTouch(Collider a, Collider b)
    {
        var oa = a.SceneObject;
        var ob = b.SceneObject;
        if (oa == ob) return false;
        if ((a is MotionController || b is MotionController) && oa.Root == ob.Root) return false;
        return true;
    }

    private void Send(TriggerPhase phase, Collider a, Collider b)
    {
        Notify(phase, a.SceneObject, b);
        Notify(phase, b.SceneObject, a);
    }

    private void Notify(TriggerPhase phase, SceneObject target, Collider other)
    {
        var list = target.Components;
        int count = list.Count;
        // The starting count keeps out components added by a hook; the live count guards against
        // the list shrinking.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || !c.Awoken) continue;
            if (phase != TriggerPhase.Exit && !(c.Started && c.EnabledNotified && c.Enabled)) continue;
            // A throwing hook is logged, so the remaining components and pairs are still notified.
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: c.OnTriggerEnter(other); break;
                    case TriggerPhase.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                world.Log.Error($"OnTrigger{phase} of {c}: {e}");
            }
        }
    }

    // ---- character motion ----------------------------------------------------------------------------

    internal void Move(MotionController mover, Vector3 displacement)
    {
        var obj = mover.SceneObject;
        var start = obj.Position;
        // One NaN or infinity would spread into the position. A zero displacement still runs one
        // substep, which pushes the capsule out of anything it overlaps.
        if (!float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
            displacement = Vector3.Zero;
        if (!mover.IsLive)
        {
            obj.Position = start + displacement;
            mover.IsGrounded = false;
            SetVelocity(mover, displacement);
            return;
        }

        var root = obj.Root;
        int n = colliders.Count;
        // Objects may have moved since the last Step, so solid shapes are refreshed here and then
        // stay fixed for the whole move.
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            if (IsSolidFor(c, mover, root)) c.UpdateShape();
        }

        mover.GetCapsule(start, out var a0, out _, out float radius);
        // Substeps of at most half a radius keep the capsule from jumping through thin shapes:
        // radius 0.4 and a displacement of 0.5 give ceil(0.5 / 0.2) = 3. The 0.01 minimum avoids
        // dividing by a zero radius; past 32 substeps each one grows longer instead.
        float maxStep = MathF.Max(radius * 0.5f, 0.01f);
        int steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / maxStep), 1, MaxSubsteps);
        var step = displacement / steps;
        var pos = start;
        bool grounded = false;

        for (int s = 0; s < steps; s++)
        {
            pos += step;
            // Leaving one collider can push the capsule into another, so the pass repeats until
            // nothing pushes or the rounds run out.
            for (int iter = 0; iter < SolveIterations; iter++)
            {
                bool pushed = false;
                for (int i = 0; i < n; i++)
                {
                    var c = colliders[i];
                    if (!IsSolidFor(c, mover, root)) continue;
                    // Rebuilt for each collider because every push changes pos.
                    mover.GetCapsule(pos, out var a, out var b, out float r);
                    if (!ShapeTests.Penetration(a, b, r, c.Shape, out var normal, out float depth)) continue;
                    pos += normal * depth;
                    pushed = true;
                    if (normal.Y > GroundNormalY) grounded = true;
                    // Removes the part of the step that heads into the surface, for the remaining
                    // substeps too, which makes the slide. With step (0.1, -0.2, 0) and normal (0,
                    // 1, 0), into is -0.2 and the step becomes (0.1, 0, 0).
                    float into = Vector3.Dot(step, normal);
                    if (into < 0f) step -= normal * into;
                }
                if (PushOutOfFloor(mover, ref pos)) { pushed = true; grounded = true; if (step.Y < 0f) step.Y = 0f; }
                if (!pushed) break;
            }
        }

        obj.Position = pos;
        // A ground push in any substep counts; the probe catches a capsule that rests just above a
        // surface without overlapping it.
        mover.IsGrounded = grounded || TouchesGround(mover, pos, root);
        SetVelocity(mover, pos - start);
    }

    private void SetVelocity(MotionController mover, Vector3 moved)
    {
        // With no time elapsed, the velocity is zero rather than a division by zero.
        float dt = world.Clock.DeltaTime;
        mover.Velocity = dt > 0f ? moved / dt : Vector3.Zero;
    }

    private static bool IsSolidFor(Collider c, MotionController mover, SceneObject moverRoot) =>
        c != mover && !c.ActsAsTrigger && c.IsLive && c.SceneObject.Root != moverRoot;

    private bool PushOutOfFloor(MotionController mover, ref Vector3 pos)
    {
        // The default of negative infinity means there is no floor.
        if (!float.IsFinite(FloorHeight)) return false;
        mover.GetCapsule(pos, out var a, out var b, out float r);
        float bottom = MathF.Min(a.Y, b.Y) - r;
        if (bottom >= FloorHeight) return false;
        pos.Y += FloorHeight - bottom;
        return true;
    }

    /// <summary>Whether something that can be stood on lies within the skin width below the capsule.</summary>
    private bool TouchesGround(MotionController mover, Vector3 pos, SceneObject root)
    {
        // Lowers a trial capsule and tests it against the shapes Move has refreshed. With a skin
        // of 0.02, feet 0.01 above the floor height end 0.01 below it and count as grounded.
        float probe = MathF.Max(mover.SkinWidth, 0.001f);
        var probePos = pos - Vector3.UnitY * probe;
        mover.GetCapsule(probePos, out var a, out var b, out float r);
        if (float.IsFinite(FloorHeight) && MathF.Min(a.Y, b.Y) - r < FloorHeight) return true;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!IsSolidFor(c, mover, root)) continue;
            if (ShapeTests.Penetration(a, b, r, c.Shape, out var normal, out _) && normal.Y > GroundNormalY) return true;
        }
        return false;
    }
}
