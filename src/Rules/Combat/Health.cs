namespace Snorvik.Combat;

/// <summary>A fighter's health, the one place it lives. The bars, the match, the CPU and the limp all read it here;
/// the hurtbox is the only thing that lowers it, by <see cref="Take"/>.</summary>
public sealed class Health
{
    public const float Full = 100f;

    public float Max { get; } = Full;
    public float Value { get; private set; } = Full;
    public bool IsEmpty => Value <= 0f;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? Changed;
    /// <summary>Raised once each time the value reaches zero from above.</summary>
    public event Action? Emptied;

    public void Take(Hit hit) => Set(Value - hit.Damage);

    public void Heal(float amount) => Set(Value + amount);

    public void Refill() => Set(Max);

    /// <summary>Sets the value, clamped to 0..<see cref="Max"/>; a value that is not a number counts as empty.</summary>
    public void Set(float value)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, 0f, Max) : 0f;
        if (v.Equals(Value)) return;
        bool wasAlive = Value > 0f;
        Value = v;
        Changed?.Invoke(v);
        if (wasAlive && v <= 0f) Emptied?.Invoke();
    }
}
