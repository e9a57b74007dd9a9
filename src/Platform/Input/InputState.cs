using System.Numerics;
using System.Text;

namespace Snorvik.Platform.Input;

/// <summary>The input of the current frame, written by the host (desktop devices, tests, the autoplay bot)
/// before the frame runs and read by widgets and components.</summary>
public sealed class InputState
{
    private readonly Dictionary<int, Pointer> pointers = new();
    private readonly List<Pointer> pointerList = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly HashSet<GamepadButton> padHeld = new();
    private readonly HashSet<GamepadButton> padPressed = new();
    private readonly HashSet<GamepadButton> padReleased = new();
    private readonly HashSet<GamepadButton> pad2Held = new();
    private readonly HashSet<GamepadButton> pad2Pressed = new();
    private readonly HashSet<GamepadButton> pad2Released = new();
    private readonly Dictionary<string, float> axes = new();
    private readonly StringBuilder typed = new();

    public IReadOnlyList<Pointer> Pointers => pointerList;

    /// <summary>Joystick push from keys or a gamepad stick, −1..1 each; the on-screen joystick shows it when no
    /// finger holds it.</summary>
    public Vector2 VirtualStick
    {
        get => virtualStick;
        set
        {
            if (value != Vector2.Zero && value != virtualStick) LastKind = InputKind.KeyboardOrPad;
            virtualStick = value;
        }
    }
    private Vector2 virtualStick;

    /// <summary>The kind of device that pressed or pushed something last: a key, a pad button or stick, or a
    /// pointer pressed or dragged (a mouse only moving over the window does not count).</summary>
    public InputKind LastKind { get; private set; } = InputKind.Pointer;

    /// <summary>The first gamepad's left stick alone, −1..1 each (y up), for menus: they step once per tilt, while
    /// the fight reads the stick through <see cref="VirtualStick"/>.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>The second gamepad's left stick, −1..1 each (y up): a second local player's, read by the game
    /// itself (it never pushes the virtual stick or reaches the menus).</summary>
    public Vector2 SecondGamepadStick { get; set; }

    /// <summary>The keys a host turns into the virtual stick's push; the game sets them from its key bindings.</summary>
    public StickKeys StickKeys { get; set; } = StickKeys.Default;

    /// <summary>The keys that hold the "Jump" axis; the game sets them from its key bindings.</summary>
    public IReadOnlyList<Key> JumpKeys { get; set; } = new[] { Key.Space };

    /// <summary>Characters typed this frame, for input fields.</summary>
    public string TypedText => typed.ToString();

    // ---- writers (hosts) -----------------------------------------------------------------------------

    public void SetPointer(int id, Vector2 position, bool down)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            p = new Pointer(id);
            pointers[id] = p;
            pointerList.Add(p);
        }
        if (down && (!p.IsDown || p.Position != position)) LastKind = InputKind.Pointer;
        p.Position = position;
        if (down && !p.IsDown) p.PressedThisFrame = true;
        if (!down && p.IsDown) p.ReleasedThisFrame = true;
        p.IsDown = down;
    }

    public void SetKey(Key key, bool down)
    {
        if (down) { if (held.Add(key)) { pressed.Add(key); LastKind = InputKind.KeyboardOrPad; } }
        else if (held.Remove(key)) released.Add(key);
    }

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (down) { if (padHeld.Add(button)) { padPressed.Add(button); LastKind = InputKind.KeyboardOrPad; } }
        else if (padHeld.Remove(button)) padReleased.Add(button);
    }

    /// <summary>A button of gamepad <paramref name="pad"/>: 0 the first (as <see cref="SetGamepadButton(GamepadButton, bool)"/>),
    /// 1 the second; others are ignored.</summary>
    public void SetGamepadButton(int pad, GamepadButton button, bool down)
    {
        if (pad == 0) { SetGamepadButton(button, down); return; }
        if (pad != 1) return;
        if (down) { if (pad2Held.Add(button)) { pad2Pressed.Add(button); LastKind = InputKind.KeyboardOrPad; } }
        else if (pad2Held.Remove(button)) pad2Released.Add(button);
    }

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    public void AddTypedText(string text) => typed.Append(text);

    /// <summary>Clears the per-frame edges; called by the world at the end of its frame.</summary>
    internal void EndFrame()
    {
        pressed.Clear(); released.Clear();
        padPressed.Clear(); padReleased.Clear();
        pad2Pressed.Clear(); pad2Released.Clear();
        typed.Clear();
        foreach (var p in pointerList) { p.PressedThisFrame = false; p.ReleasedThisFrame = false; }
    }

    // ---- readers ---------------------------------------------------------------------------------------

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetKeyUp(Key key) => released.Contains(key);

    /// <summary>The device's back key (Escape).</summary>
    public bool BackPressed => pressed.Contains(Key.Escape);

    public bool GetGamepadButton(GamepadButton b) => padHeld.Contains(b);
    public bool GetGamepadButtonDown(GamepadButton b) => padPressed.Contains(b);
    public bool GetGamepadButtonUp(GamepadButton b) => padReleased.Contains(b);

    /// <summary>Held on gamepad <paramref name="pad"/> (0 the first, 1 the second).</summary>
    public bool GetGamepadButton(int pad, GamepadButton b) => pad == 0 ? padHeld.Contains(b) : pad == 1 && pad2Held.Contains(b);
    /// <summary>Went down this frame on gamepad <paramref name="pad"/> (0 the first, 1 the second).</summary>
    public bool GetGamepadButtonDown(int pad, GamepadButton b) => pad == 0 ? padPressed.Contains(b) : pad == 1 && pad2Pressed.Contains(b);

    /// <summary>A named axis; "Jump" is 1 while one of <see cref="JumpKeys"/> or the pad's right shoulder is held
    /// unless a host wrote it directly.</summary>
    public float GetAxis(string name)
    {
        if (axes.TryGetValue(name, out float v)) return v;
        if (name == "Jump") return AnyHeld(JumpKeys) || padHeld.Contains(GamepadButton.RightShoulder) ? 1f : 0f;
        return 0f;
    }

    /// <summary>True while any of <paramref name="keys"/> is held.</summary>
    public bool AnyHeld(IReadOnlyList<Key> keys)
    {
        for (int i = 0; i < keys.Count; i++)
            if (held.Contains(keys[i])) return true;
        return false;
    }

    /// <summary>True when any of <paramref name="keys"/> went down this frame.</summary>
    public bool AnyPressed(IReadOnlyList<Key> keys)
    {
        for (int i = 0; i < keys.Count; i++)
            if (pressed.Contains(keys[i])) return true;
        return false;
    }

    /// <summary>The first key that went down this frame, or <see cref="Key.None"/>.</summary>
    public Key FirstKeyDown()
    {
        foreach (var k in pressed) return k;
        return Key.None;
    }

    public bool AnyPointerDown
    {
        get
        {
            for (int i = 0; i < pointerList.Count; i++)
                if (pointerList[i].IsDown) return true;
            return false;
        }
    }

    /// <summary>True when a key or pad button went down or up this frame.</summary>
    public bool HasAnyPress => pressed.Count > 0 || released.Count > 0 || padPressed.Count > 0 || padReleased.Count > 0
        || pad2Pressed.Count > 0 || pad2Released.Count > 0;

    /// <summary>True when something was typed this frame (reading <see cref="TypedText"/> makes a string).</summary>
    public bool HasTypedText => typed.Length > 0;

    /// <summary>Takes this frame's press of a key away from later readers (the text field that used the back
    /// key to close its keyboard).</summary>
    public void ConsumeKeyDown(Key key) => pressed.Remove(key);

    /// <summary>Lifts every pointer, key and button (focus loss: the host stops seeing releases).</summary>
    public void ReleaseAll()
    {
        foreach (var p in pointerList)
            if (p.IsDown) { p.IsDown = false; p.ReleasedThisFrame = true; }
        foreach (var k in held) released.Add(k);
        held.Clear();
        foreach (var b in padHeld) padReleased.Add(b);
        padHeld.Clear();
        foreach (var b in pad2Held) pad2Released.Add(b);
        pad2Held.Clear();
        SecondGamepadStick = Vector2.Zero;
        virtualStick = Vector2.Zero;
        GamepadStick = Vector2.Zero;
    }
}
