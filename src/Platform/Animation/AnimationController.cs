using Snorvik.Platform.Core;

namespace Snorvik.Platform.Animation;

/// <summary>Named bool and trigger parameters that widgets and effects react to (a health bar flashes on "Hit").
/// A trigger stays set until a reaction consumes it or it is reset; every firing is also kept in order for tests.</summary>
public sealed class AnimationController : Component
{
    private const int FiredLimit = 256;

    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private readonly List<string> fired = new();

    /// <summary>Every trigger set, in order, the latest 128 to 256 (tests read it).</summary>
    public IReadOnlyList<string> FiredTriggers => fired;

    public IReadOnlyDictionary<string, bool> Bools => bools;

    public event Action<string>? TriggerFired;
    public event Action<string, bool>? BoolChanged;

    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        BoolChanged?.Invoke(name, value);
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    public void SetTrigger(string name)
    {
        pending.Add(name);
        counts[name] = TriggerCount(name) + 1;
        fired.Add(name);
        if (fired.Count > FiredLimit) fired.RemoveRange(0, FiredLimit / 2);
        TriggerFired?.Invoke(name);
    }

    /// <summary>Clears a trigger that nothing has consumed yet.</summary>
    public void ResetTrigger(string name) => pending.Remove(name);

    /// <summary>True while the trigger is set and not yet consumed or reset.</summary>
    public bool IsTriggerSet(string name) => pending.Contains(name);

    /// <summary>Takes a set trigger: true once per setting.</summary>
    public bool ConsumeTrigger(string name) => pending.Remove(name);

    /// <summary>Whether the trigger was ever set on this controller.</summary>
    public bool WasTriggered(string name) => counts.ContainsKey(name);

    /// <summary>How many times the trigger has been set.</summary>
    public int TriggerCount(string name) => counts.TryGetValue(name, out int n) ? n : 0;
}
