namespace Snorvik.Platform.UI;

/// <summary>A slider from <see cref="MinValue"/> to <see cref="MaxValue"/> that clamps every value written (and
/// rounds it when <see cref="WholeNumbers"/> is set). Health bars are sliders from 0 to 100.</summary>
public sealed class Slider : Widget
{
    private float minValue, maxValue = 1f, value;
    private bool wholeNumbers;

    public bool Interactable { get; set; } = true;
    public event Action<float>? ValueChanged;

    public float MinValue { get => minValue; set { minValue = value; SetValueWithoutNotify(this.value); } }
    public float MaxValue { get => maxValue; set { maxValue = value; SetValueWithoutNotify(this.value); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; SetValueWithoutNotify(this.value); } }

    public float Value
    {
        get => value;
        set
        {
            float v = Constrain(value);
            if (v.Equals(this.value)) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>0..1 position of the value between the ends.</summary>
    public float NormalizedValue => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;

    public void SetValueWithoutNotify(float v) => value = Constrain(v);

    private float Constrain(float v)
    {
        if (!float.IsFinite(v)) v = minValue;
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (!wholeNumbers) return v;
        v = MathF.Round(v);
        // Rounding may step past an end that is not whole; take the nearest whole number inside.
        if (v < lo) v = MathF.Ceiling(lo);
        if (v > hi) v = MathF.Floor(hi);
        return v >= lo && v <= hi ? v : lo;
    }

    protected override void OnPointerDown(PointerEvent e) => DragTo(e);
    protected override void OnDrag(PointerEvent e) => DragTo(e);

    private void DragTo(PointerEvent e)
    {
        if (!Interactable) return;
        var r = ScreenRect;
        if (r.Width <= 0) return;
        float t = Math.Clamp((e.Position.X - r.X) / r.Width, 0f, 1f);
        Value = minValue + t * (maxValue - minValue);
    }
}
