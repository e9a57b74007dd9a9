using Snorvik.Platform.Core;

namespace Snorvik.Platform.Animation;

/// <summary>Named bool and trigger parameters that widgets and effects react to (a health bar flashes on "Hit").</summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, bool> bools = new();
    private readonly List<string> fired = new();

    /// <summary>Every trigger set, in order (tests read it).</summary>
    public IReadOnlyList<string> FiredTriggers => fired;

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
        fired.Add(name);
        if (fired.Count > 256) fired.RemoveRange(0, 128);
        TriggerFired?.Invoke(name);
    }

    public void ResetTrigger(string name) { }

    public bool WasTriggered(string name) => fired.Contains(name);
}
