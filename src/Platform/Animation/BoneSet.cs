using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Animation;

/// <summary>The bone objects a clip player writes, found by name under its object, with their rest poses.
/// Active bones win over inactive ones of the same name (a fighter may hold several character models, one
/// shown); the lookup is redone when a bound bone is destroyed or shown or hidden, and now and then while a
/// named bone is missing.</summary>
internal sealed class BoneSet
{
    private const int MissingRetryFrames = 5;

    private readonly Dictionary<string, int> slotOf = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, (Quaternion rotation, Vector3 position)> restOf = new();
    private string[] names = Array.Empty<string>();
    private SceneObject?[] bones = Array.Empty<SceneObject?>();
    private bool[] activeWhenBound = Array.Empty<bool>();
    private bool[] positionDriven = Array.Empty<bool>();
    private bool bound;
    private bool anyMissing;
    private int framesSinceLookup;

    public int Count => names.Length;
    public string NameAt(int slot) => names[slot];
    public SceneObject? BoneAt(int slot) => bones[slot];
    public int SlotOf(string name) => slotOf.TryGetValue(name, out int s) ? s : -1;

    public Quaternion RestRotation(int slot) => restOf[bones[slot]!].rotation;
    public Vector3 RestPosition(int slot) => restOf[bones[slot]!].position;

    /// <summary>Sets the bone names to look for; the next <see cref="Refresh"/> looks them up.</summary>
    public void SetNames(IReadOnlyCollection<string> wanted)
    {
        names = wanted.ToArray();
        slotOf.Clear();
        for (int i = 0; i < names.Length; i++) slotOf[names[i]] = i;
        bones = new SceneObject?[names.Length];
        activeWhenBound = new bool[names.Length];
        positionDriven = new bool[names.Length];
        bound = false;
    }

    /// <summary>Marks a bone whose position some clip offsets; its position is then written every frame.</summary>
    public void MarkPositionDriven(string name)
    {
        if (slotOf.TryGetValue(name, out int s)) positionDriven[s] = true;
    }

    public bool IsPositionDriven(int slot) => positionDriven[slot];

    public void Invalidate() => bound = false;

    /// <summary>Looks the bones up again when the hierarchy has changed under them.</summary>
    public void Refresh(SceneObject owner)
    {
        if (bound && !NeedsLookup()) return;
        Array.Clear(bones);
        var children = owner.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
        anyMissing = false;
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b == null) { anyMissing = true; continue; }
            activeWhenBound[i] = b.ActiveInHierarchy;
            if (!restOf.ContainsKey(b)) restOf[b] = (b.LocalRotation, b.LocalPosition);
        }
        bound = true;
        framesSinceLookup = 0;
    }

    private bool NeedsLookup()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b == null) continue;
            if (b.IsDestroyed || b.ActiveInHierarchy != activeWhenBound[i]) return true;
        }
        if (anyMissing && ++framesSinceLookup >= MissingRetryFrames) return true;
        return false;
    }

    private void Collect(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (slotOf.TryGetValue(o.Name, out int slot))
        {
            var held = bones[slot];
            if (held == null || (!held.ActiveInHierarchy && o.ActiveInHierarchy)) bones[slot] = o;
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
