using System.Text;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.UI;

/// <summary>A one-line text entry; a press focuses it, typing edits it, Backspace deletes, Enter (or the back
/// key, or a press elsewhere) ends the edit; Enter also submits it. The text never grows past <see cref="CharacterLimit"/>.</summary>
public sealed class InputField : Widget
{
    private string value = "";

    /// <summary>Most characters the text may hold; 0 is no limit.</summary>
    public int CharacterLimit { get; set; } = 16;
    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public Color TextColor { get; set; } = Color.Black;
    public Color Background { get; set; } = Color.White;
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; internal set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? EditEnded;
    /// <summary>Enter was pressed while editing (after the edit ended).</summary>
    public event Action<string>? Submitted;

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

    public void SetValueWithoutNotify(string v)
    {
        v ??= "";
        value = CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;
    }

    /// <summary>Starts editing as a press on the field would.</summary>
    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled) World.UI.Focus(this);
    }

    /// <summary>Ends editing without a press elsewhere (the edit-ended event still fires).</summary>
    public void Unfocus()
    {
        if (IsFocused) EndEdit();
    }

    internal void RaiseSubmitted() => Submitted?.Invoke(value);

    internal void EndEdit()
    {
        World.UI.Unfocus(this);
        EditEnded?.Invoke(value);
    }

    /// <summary>Adds typed characters (control characters are dropped) up to the limit.</summary>
    internal void Append(string typed)
    {
        var sb = new StringBuilder(value);
        foreach (char ch in typed)
        {
            if (char.IsControl(ch)) continue;
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            // Keep surrogate pairs whole: never add half a character at the limit.
            if (char.IsHighSurrogate(ch) && CharacterLimit > 0 && sb.Length + 1 >= CharacterLimit) break;
            sb.Append(ch);
        }
        Value = sb.ToString();
    }

    internal void DeleteLast()
    {
        if (value.Length == 0) return;
        int cut = value.Length >= 2 && char.IsLowSurrogate(value[^1]) && char.IsHighSurrogate(value[^2]) ? 2 : 1;
        Value = value[..^cut];
    }

    protected override void OnPointerDown(PointerEvent e) => Focus();

    public override void OnDisable()
    {
        if (IsFocused) EndEdit();
    }
}
