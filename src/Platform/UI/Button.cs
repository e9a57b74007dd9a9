namespace Snorvik.Platform.UI;

/// <summary>A button: a click is a press and a release on it while it is interactable.</summary>
public sealed class Button : Widget
{
    public bool Interactable { get; set; } = true;
    public event Action? Clicked;

    /// <summary>Clicks the button as a finger would (only when interactable and active).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Clicked?.Invoke();
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (ScreenRect.Contains(e.Position) || e.PointerId < 0) Click();
    }
}
