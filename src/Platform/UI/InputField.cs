using Snorvik.Platform.Core;

namespace Snorvik.Platform.UI;

/// <summary>A one-line text entry; a press focuses it, typing edits it, Enter ends the edit.</summary>
public sealed class InputField : Widget
{
    private string value = "";

    public int CharacterLimit { get; set; } = 16;
    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public Color TextColor { get; set; } = Color.Black;
    public Color Background { get; set; } = Color.White;
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; internal set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? EditEnded;

    public string Value
    {
        get => value;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == this.value) return;
            this.value = v;
            ValueChanged?.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(string v) => value = v ?? "";

    internal void EndEdit()
    {
        IsFocused = false;
        EditEnded?.Invoke(value);
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (Interactable) IsFocused = true;
    }
}
