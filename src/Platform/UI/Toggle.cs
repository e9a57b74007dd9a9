/*
 * Keeps one on/off state, flipped by a pointer release or set by code, and reports changes made
 * through IsOn.
 */
namespace Snorvik.Platform.UI;

/// <summary>An on/off switch; a click flips it.</summary>
public sealed class Toggle : Widget
{
    private bool isOn;

    public bool Interactable { get; set; } = true;
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Writing the current value raises nothing, so a handler may write it back without
            // looping.
            if (isOn == value) return;
            isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    protected override void OnPointerUp(PointerEvent e)
    {
        if (Interactable && (ScreenRect.Contains(e.Position) || e.PointerId < 0)) IsOn = !IsOn;
    }
}
