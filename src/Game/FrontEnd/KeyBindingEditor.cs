using Snorvik.Controls;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.FrontEnd;

/// <summary>The settings screen's key remapping: pressing an action's key button waits for the next key and binds
/// it (refused, with the reason, when another action has it); Escape, a pad's back button or a click elsewhere
/// cancels. While it waits the keyboard belongs to it alone, as it does to a text field being typed in: the
/// highlight, the back key and the buttons' keys stay still. It edits one table at a time: the keys of one player
/// alone, or of player 1 or player 2 sharing the keyboard (VS FRIEND), where a key of the other player's is refused.</summary>
public sealed class KeyBindingEditor : Component
{
    public const string WaitingText = "PRESS A KEY";
    public const string ResetText = "ALL KEYS ARE BACK TO THEIR DEFAULTS";
    public const string CancelledText = "NOTHING CHANGED";

    /// <summary>An invisible field that takes the keyboard while a key is awaited.</summary>
    public InputField KeySink = null!;
    /// <summary>The line under the list: what to do, what was bound, why a key was refused.</summary>
    public Text? Message;
    /// <summary>The label of each key button, by action and slot.</summary>
    public readonly Dictionary<(FightAction action, int slot), Text> Labels = new();
    /// <summary>The key buttons by action and slot; a slot the shown table lacks is hidden.</summary>
    public readonly Dictionary<(FightAction action, int slot), SceneObject> KeyButtons = new();
    /// <summary>The label of the button that switches tables.</summary>
    public Text? TableLabel;

    /// <summary>The tables in the order the switch steps through them, with their names.</summary>
    public static readonly string[] TableNames = { "ALONE", "VS FRIEND: PLAYER 1", "VS FRIEND: PLAYER 2" };

    private FightKeyBindings[] tables = null!;
    private int table;
    private FightKeyBindings bindings = null!;
    private (FightAction action, int slot)? waiting;
    private bool armed;

    public FightKeyBindings Bindings => bindings;
    public (FightAction action, int slot)? Waiting => waiting;

    public override void Awake()
    {
        var (one, two) = FightKeyBindings.LoadPair(World.Save, World.Log);
        tables = new[] { FightKeyBindings.Load(World.Save, FightPlayer.One, World.Log), one, two };
        bindings = tables[0];
        bindings.ApplyTo(World.Input);
    }

    /// <summary>The table shown: 0 alone, 1 and 2 the two players at one keyboard.</summary>
    public int Table => table;

    /// <summary>Shows the next table (after the last, the first again).</summary>
    public void NextTable() => ShowTable((table + 1) % tables.Length);

    public void ShowTable(int index)
    {
        if (waiting != null) Stop(null);
        table = Math.Clamp(index, 0, tables.Length - 1);
        bindings = tables[table];
        Refresh();
        Say("PRESS A KEY BUTTON, THEN THE NEW KEY");
    }

    // The other player's table at the same keyboard, whose keys this one may not take.
    private FightKeyBindings? Partner => table switch { 1 => tables[2], 2 => tables[1], _ => null };

    public override void Start()
    {
        KeySink.EditEnded += _ => OnSinkClosed();
        Refresh();
    }

    /// <summary>Waits for the key that <paramref name="action"/>'s slot <paramref name="slot"/> is to take.</summary>
    public void BeginCapture(FightAction action, int slot)
    {
        if (waiting != null) Stop(null);
        waiting = (action, slot);
        armed = false;
        KeySink.SetValueWithoutNotify("");
        KeySink.Focus();
        Refresh();
        Say($"{WaitingText} FOR {KeyNames.Of(action)} (ESC CANCELS)");
    }

    public void ResetToDefaults()
    {
        if (waiting != null) Stop(null);
        bindings.ResetToDefaults(World.Save);
        if (table == 0) bindings.ApplyTo(World.Input);
        Refresh();
        Say(ResetText);
    }

    public override void Update()
    {
        if (waiting == null || !armed) return;
        var input = World.Input;
        if (input.GetGamepadButtonDown(GamepadButton.FaceRight) || input.GetGamepadButtonDown(GamepadButton.Back))
        {
            Stop(CancelledText);
            return;
        }
        var key = input.FirstKeyDown();
        if (key != Key.None) Bind(key);
    }

    // The press that opened the wait must not be taken as the new key: listen from the next frame on.
    public override void LateUpdate()
    {
        if (waiting != null) armed = true;
    }

    public override void OnDisable()
    {
        if (waiting != null) Stop(null);
    }

    // The field lets go of the keyboard on Escape (taken as cancel), on Enter (bound like any key) and on a press
    // elsewhere (cancel).
    private void OnSinkClosed()
    {
        if (waiting == null) return;
        if (armed && World.Input.GetKeyDown(Key.Enter)) Bind(Key.Enter);
        else Stop(CancelledText);
    }

    private void Bind(Key key)
    {
        // The key is taken: nothing later in the frame (the highlight, Enter on a button) sees it.
        World.Input.ConsumeKeyDown(key);
        var (action, slot) = waiting!.Value;
        var result = bindings.Rebind(action, slot, key, World.Save, Partner);
        if (result.Bound && table == 0) bindings.ApplyTo(World.Input);
        Stop(result.Message);
    }

    private void Stop(string? message)
    {
        waiting = null;
        armed = false;
        if (KeySink.IsFocused) KeySink.Unfocus();
        Refresh();
        if (message != null) Say(message);
    }

    private void Say(string text)
    {
        if (Message != null) Message.Value = text;
    }

    private void Refresh()
    {
        foreach (var ((action, slot), label) in Labels)
            if (slot < bindings.Slots(action)) label.Value = waiting == (action, slot) ? "..." : KeyNames.Of(bindings.KeyAt(action, slot));
        foreach (var ((action, slot), button) in KeyButtons) button.SetActive(slot < bindings.Slots(action));
        if (TableLabel != null) TableLabel.Value = TableNames[table];
    }
}
