using Snorvik.Platform.Input;

namespace Snorvik.Controls;

/// <summary>The keys each action starts on. Alone at the keyboard player one has both hands: W A S D or the
/// arrows, J K L I, Space. With two players the keyboard splits down the middle: player one on the left
/// (W A S D, F G H T, Left Shift), player two on the arrows and the number pad (4 2 6 8 attacks, 0 jump), with
/// J K L I and Right Shift beside the arrows for keyboards without a number pad.</summary>
public static class DefaultKeys
{
    public static IReadOnlyDictionary<FightAction, Key[]> For(FightPlayer player, bool twoPlayers = false) =>
        !twoPlayers ? Solo : player == FightPlayer.One ? SharedLeft : SharedRight;

    private static readonly Dictionary<FightAction, Key[]> Solo = new()
    {
        [FightAction.MoveUp] = new[] { Key.W, Key.Up },
        [FightAction.MoveDown] = new[] { Key.S, Key.Down },
        [FightAction.MoveLeft] = new[] { Key.A, Key.Left },
        [FightAction.MoveRight] = new[] { Key.D, Key.Right },
        [FightAction.AttackX] = new[] { Key.J },
        [FightAction.AttackY] = new[] { Key.K },
        [FightAction.AttackB] = new[] { Key.L },
        [FightAction.AttackA] = new[] { Key.I },
        [FightAction.Jump] = new[] { Key.Space },
        [FightAction.Pause] = new[] { Key.Escape },
    };

    private static readonly Dictionary<FightAction, Key[]> SharedLeft = new()
    {
        [FightAction.MoveUp] = new[] { Key.W, Key.None },
        [FightAction.MoveDown] = new[] { Key.S, Key.None },
        [FightAction.MoveLeft] = new[] { Key.A, Key.None },
        [FightAction.MoveRight] = new[] { Key.D, Key.None },
        [FightAction.AttackX] = new[] { Key.F },
        [FightAction.AttackY] = new[] { Key.G },
        [FightAction.AttackB] = new[] { Key.H },
        [FightAction.AttackA] = new[] { Key.T },
        [FightAction.Jump] = new[] { Key.LeftShift },
        [FightAction.Pause] = new[] { Key.Escape },
    };

    private static readonly Dictionary<FightAction, Key[]> SharedRight = new()
    {
        [FightAction.MoveUp] = new[] { Key.Up, Key.None },
        [FightAction.MoveDown] = new[] { Key.Down, Key.None },
        [FightAction.MoveLeft] = new[] { Key.Left, Key.None },
        [FightAction.MoveRight] = new[] { Key.Right, Key.None },
        [FightAction.AttackX] = new[] { Key.Numpad4, Key.J },
        [FightAction.AttackY] = new[] { Key.Numpad2, Key.K },
        [FightAction.AttackB] = new[] { Key.Numpad6, Key.L },
        [FightAction.AttackA] = new[] { Key.Numpad8, Key.I },
        [FightAction.Jump] = new[] { Key.Numpad0, Key.RightShift },
        [FightAction.Pause] = new[] { Key.None },
    };
}
