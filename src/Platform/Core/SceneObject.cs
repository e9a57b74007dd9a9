/*
 * Forms the scene tree: each node holds its parent, children, components and a local transform,
 * and world-space values are derived by walking up through the parents. Nodes without a parent are
 * listed by the World instead, so code that changes a parent must update either a child list or
 * the world's root list. Changes in effective activity and added components are reported to the
 * World. The world matrix is cached and recomputed on the first read after it goes stale, so code
 * that changes a local transform or the parent has to mark it stale.
 */
using System.Numerics;

namespace Snorvik.Platform.Core;

/// <summary>An object of a scene: a name, an active flag, a place in the hierarchy, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private bool activeSelf = true;

    /// <summary>
    /// Needs a current World, even when a parent is given, and throws without one. The object joins
    /// its parent's children or the world's roots at once, as the last child in the former case.
    /// </summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        World = World.Current ?? throw new InvalidOperationException("a scene object needs a world");
        Name = name;
        if (parent != null) { this.parent = parent; parent.children.Add(this); }
        else World.AddRoot(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    public bool KeptAcrossScenes { get; private set; }

    // ---- hierarchy -------------------------------------------------------------------------------

    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.parent != null) o = o.parent;
            return o;
        }
    }

    public int SiblingIndex
    {
        get => parent != null ? parent.children.IndexOf(this) : World.RootIndex(this);
        set
        {
            if (parent == null) return;
            parent.children.Remove(this);
            // The clamp uses the count after removal. With children A, B, C, setting A to 2 first
            // leaves B, C and then inserts at 2, giving B, C, A. This is also why int.MaxValue
            // means last.
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Moves the object with its whole subtree. By default the local transform is kept, so the
    /// object shifts in the world along with its new parent.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        // Walks up from the new parent; meeting this object would mean a cycle, and every loop
        // that climbs to the root would then never end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        // World pose and activity are read while the old parent is still in place, since both
        // depend on it.
        Vector3 pos = Position; Quaternion rot = Rotation;
        bool wasActive = ActiveInHierarchy;
        if (parent != null) parent.children.Remove(this); else World.RemoveRoot(this);
        parent = newParent;
        MarkWorldStale();
        if (parent != null) parent.children.Add(this); else World.AddRoot(this);
        // Only position and rotation are restored. LocalScale stays as it was, so the size in the
        // world can change between parents of different scale.
        if (worldPositionStays) { Position = pos; Rotation = rot; }
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) World.OnActivationChanged(this, nowActive);
    }

    /// <summary>The first descendant (depth first, any activity) with this name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        // Each child is tested before its own subtree, and that subtree before the next sibling.
        // With children A (holding A1) and B, the order is A, A1, B.
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var found = c.FindChild(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Keeps this root object alive when the scene changes.</summary>
    public void KeepAcrossScenes()
    {
        if (parent != null) SetParent(null, true);
        KeptAcrossScenes = true;
    }

    // ---- activity --------------------------------------------------------------------------------

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// One inactive ancestor is enough to make this false, whatever the object's own flag says.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.parent)
                if (!o.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Under an inactive parent the flag is stored but effective activity does not change, so
        // the World is not told.
        bool parentActive = parent == null || parent.ActiveInHierarchy;
        activeSelf = value;
        if (parentActive) World.OnActivationChanged(this, value);
    }

    // ---- components ------------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// A component belongs to one object for good, so attaching it twice throws. It is attached and
    /// listed before the World is notified, so that its SceneObject already resolves by then.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObjectOrNull != null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets CollectInChildren gather a whole subtree
    /// into one list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>
    /// Checks this object first, then its children depth first. Unless inactive objects are
    /// included, an inactive child is skipped with everything below it.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var c in children) c.CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// The search starts at this object itself and ignores activity.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);
    /// <summary>
    /// Clears the parent link as well as the list entry, so from here on the object's local
    /// transform is also its world transform.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (parent != null) parent.children.Remove(this); else World.RemoveRoot(this);
        parent = null;
        MarkWorldStale();
    }

    // ---- transform -------------------------------------------------------------------------------

    // The world matrix is kept until this object's or an ancestor's transform changes. A stale object's
    // descendants are all stale too, so marking stops at the first one already stale.
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix;
    /// <summary>
    /// Starts stale so that the first read computes the matrix.
    /// </summary>
    private bool worldStale = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkWorldStale(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkWorldStale(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkWorldStale(); }
    }

    private void MarkWorldStale()
    {
        if (worldStale) return;
        worldStale = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldStale();
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(LocalRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>
    /// Vectors are rows here, so the leftmost factor applies first: scale, then rotation, then
    /// translation. With scale 2 and position (5, 0, 0), the point (1, 0, 0) maps to (7, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldStale)
            {
                // Reading the parent's matrix refreshes stale ancestors first, so an up-to-date
                // object never sits below a stale one. MarkWorldStale relies on this when it stops
                // early.
                worldMatrix = parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
                worldStale = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => parent == null ? LocalPosition : Vector3.Transform(LocalPosition, parent.WorldMatrix);
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            // The inverse brings the world point into the parent's space. For an unrotated,
            // unscaled parent at (10, 0, 0), a value of (12, 0, 0) is stored as (2, 0, 0).
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => parent == null ? LocalRotation : Quaternion.Normalize(parent.Rotation * LocalRotation);
        // Solves parent * local = value for local. Normalizing keeps rounding errors from building
        // up in the quaternion.
        set => LocalRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and ignores rotations, so it is only approximate when a
    /// rotated object sits under an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => parent == null ? LocalScale : LocalScale * parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    /// <summary>
    /// Applies rotation only; unlike TransformPoint, position and scale have no effect, so the
    /// length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        // A target closer than about 1e-5 units gives no usable direction, and normalizing a zero
        // vector would give NaN, so the rotation is left alone.
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), up ?? Vector3.UnitY);
    }

    public void LookAt(SceneObject target) => LookAt(target.Position);

    public override string ToString() => Name;
}
