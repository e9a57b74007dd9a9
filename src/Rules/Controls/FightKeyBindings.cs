using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.Save;

namespace Snorvik.Controls;

/// <summary>One local player's fight keys: a key for each action (movement has a second one), kept in the save
/// store under keys of their own ("KeyP1MoveUp" holds "W Up"). A key serves one action only: a rebind onto a key
/// that another action uses is refused, and Escape (the back key) and F11 (fullscreen) are kept for themselves.
/// Two players at one keyboard have tables of their own ("KeyVsP2AttackX"), split down the middle of it.</summary>
public sealed class FightKeyBindings
{
    private readonly Dictionary<FightAction, Key[]> keys = new();

    private FightKeyBindings(FightPlayer player, bool twoPlayers)
    {
        Player = player;
        TwoPlayers = twoPlayers;
        CopyDefaults();
    }

    public FightPlayer Player { get; }

    /// <summary>True for a table of two players sharing the keyboard, false for the table of one player alone.</summary>
    public bool TwoPlayers { get; }

    public static IReadOnlyList<FightAction> Actions { get; } = Enum.GetValues<FightAction>();

    /// <summary>The defaults, nothing read.</summary>
    public static FightKeyBindings Defaults(FightPlayer player = FightPlayer.One, bool twoPlayers = false) => new(player, twoPlayers);

    /// <summary>The saved keys; an entry that is missing, unreadable or clashes with another falls back to the
    /// defaults (all of them, so no two actions ever share a key), and the log says so.</summary>
    public static FightKeyBindings Load(SaveStore save, FightPlayer player = FightPlayer.One, Log? log = null, bool twoPlayers = false)
    {
        var b = new FightKeyBindings(player, twoPlayers);
        foreach (var action in Actions)
        {
            string name = SaveKey(player, action, twoPlayers);
            if (!save.HasKey(name)) continue;
            if (Parse(save.GetString(name), b.keys[action].Length) is { } read) b.keys[action] = read;
            else log?.Warn($"key binding {name} \"{save.GetString(name)}\" is not a key list; using the default");
        }
        if (b.FirstClash() is { } clash)
        {
            log?.Warn($"saved key bindings give {clash} to two actions; using the defaults");
            b.CopyDefaults();
        }
        return b;
    }

    /// <summary>The store's name for one binding: "KeyP1AttackX" alone, "KeyVsP1AttackX" with two players.</summary>
    public static string SaveKey(FightPlayer player, FightAction action, bool twoPlayers = false) =>
        $"Key{(twoPlayers ? "Vs" : "")}P{(int)player}{action}";

    /// <summary>Both players' tables for two players at one keyboard.</summary>
    public static (FightKeyBindings One, FightKeyBindings Two) LoadPair(SaveStore save, Log? log = null) =>
        (Load(save, FightPlayer.One, log, twoPlayers: true), Load(save, FightPlayer.Two, log, twoPlayers: true));

    /// <summary>The action <paramref name="key"/> is bound to, if any.</summary>
    public FightAction? ActionOf(Key key)
    {
        foreach (var action in Actions)
            if (Array.IndexOf(keys[action], key) >= 0) return action;
        return null;
    }

    public int Slots(FightAction action) => keys[action].Length;

    public Key KeyAt(FightAction action, int slot) => keys[action][slot];

    /// <summary>The keys bound to <paramref name="action"/>, empty slots left out.</summary>
    public IReadOnlyList<Key> Keys(FightAction action) => keys[action].Where(k => k != Key.None).ToArray();

    /// <summary>The key shown on the action's on-screen button (its first key).</summary>
    public Key Primary(FightAction action) => keys[action][0];

    /// <summary>Binds <paramref name="key"/> to slot <paramref name="slot"/> of <paramref name="action"/> and saves
    /// it, unless the key is kept or used by another action (of this table, or of <paramref name="partner"/>: the
    /// other player's at the same keyboard). The action's own other slot swaps with it.</summary>
    public RebindResult Rebind(FightAction action, int slot, Key key, SaveStore save, FightKeyBindings? partner = null)
    {
        if (slot < 0 || slot >= Slots(action)) return new(false, "NO SUCH KEY SLOT");
        if (key == Key.None) return new(false, "THAT KEY CANNOT BE USED");
        if (key == Key.F11) return new(false, "F11 IS KEPT FOR FULLSCREEN");
        if (key == Key.Escape && action != FightAction.Pause) return new(false, "ESC IS KEPT FOR BACK AND PAUSE");
        foreach (var other in Actions)
        {
            if (other == action || Array.IndexOf(keys[other], key) < 0) continue;
            return new(false, $"{KeyNames.Of(key)} IS ALREADY {KeyNames.Of(other)}");
        }
        if (partner?.ActionOf(key) is { } taken && key != Key.Escape)
            return new(false, $"{KeyNames.Of(key)} IS PLAYER {(int)partner.Player}'S {KeyNames.Of(taken)}");
        var own = keys[action];
        int already = Array.IndexOf(own, key);
        if (already >= 0 && already != slot) own[already] = own[slot];
        own[slot] = key;
        Write(action, save);
        return new(true, $"{KeyNames.Of(action)}: {string.Join(" / ", Keys(action).Select(KeyNames.Of))}");
    }

    /// <summary>Puts every action back on its default keys and saves them.</summary>
    public void ResetToDefaults(SaveStore save)
    {
        CopyDefaults();
        foreach (var action in Actions) Write(action, save);
    }

    /// <summary>The movement keys in words, up-left-down-right: "W A S D / ARROWS".</summary>
    public string MoveText()
    {
        FightAction[] order = { FightAction.MoveUp, FightAction.MoveLeft, FightAction.MoveDown, FightAction.MoveRight };
        var sets = new List<string>();
        for (int slot = 0; slot < Slots(FightAction.MoveUp); slot++)
        {
            var ks = order.Select(a => KeyAt(a, slot)).ToArray();
            if (ks.All(k => k == Key.None)) continue;
            sets.Add(ks.SequenceEqual(new[] { Key.Up, Key.Left, Key.Down, Key.Right }) ? "ARROWS" : string.Join(" ", ks.Select(KeyNames.Of)));
        }
        return string.Join(" / ", sets);
    }

    /// <summary>Hands the movement and jump keys to the input, which turns them into the stick and the jump axis.</summary>
    public void ApplyTo(InputState input)
    {
        input.StickKeys = new StickKeys(Keys(FightAction.MoveLeft), Keys(FightAction.MoveRight), Keys(FightAction.MoveUp), Keys(FightAction.MoveDown));
        input.JumpKeys = Keys(FightAction.Jump);
    }

    private void Write(FightAction action, SaveStore save) =>
        save.SetString(SaveKey(Player, action, TwoPlayers), string.Join(" ", keys[action].Select(k => k.ToString())));

    private void CopyDefaults()
    {
        foreach (var (action, k) in DefaultKeys.For(Player, TwoPlayers)) keys[action] = (Key[])k.Clone();
    }

    private Key? FirstClash()
    {
        var seen = new HashSet<Key>();
        foreach (var action in Actions)
            foreach (var k in keys[action])
            {
                if (k == Key.None) continue;
                if (k == Key.F11 || (k == Key.Escape && action != FightAction.Pause) || !seen.Add(k)) return k;
            }
        return null;
    }

    // "W Up" → [W, Up]; names only (no numbers), exactly as many as the action has slots.
    private static Key[]? Parse(string text, int slots)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != slots) return null;
        var result = new Key[slots];
        for (int i = 0; i < slots; i++)
        {
            if (parts[i].Length == 0 || char.IsDigit(parts[i][0]) || parts[i][0] == '-') return null;
            if (!Enum.TryParse(parts[i], ignoreCase: false, out result[i]) || !Enum.IsDefined(result[i])) return null;
        }
        return result;
    }
}
