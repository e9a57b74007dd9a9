/*
 * Checks how two players' controls are saved and routed. The first test drives the settings screen
 * through a MenuRig, rebinds a key of player two and reads the save back, then starts a
 * VersusFight seeded with the same string to see the fight pick it up. The two theories start a
 * round, feed keyboard or pad input into the fight's world and compare both fighters, so input
 * that reaches the wrong one fails just like input that reaches nobody.
 */
using System.Numerics;
using Snorvik.Controls;
using Snorvik.Fighters;
using Snorvik.FrontEnd;
using Snorvik.Match;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Tests.FrontEnd;
using Snorvik.Versus;

namespace Snorvik.Tests.Versus;

public class VersusKeysTests
{
    [Fact]
    public void The_settings_rebind_player_twos_keys_in_its_own_table_and_refuse_player_ones()
    {
        using var rig = new MenuRig(saved: s => SavedKeys.DeviceMemoryCheck.Write(s, 1));
        rig.Menu.SettingsButton.GetComponent<Button>()!.Click();
        rig.Frame();
        var screen = rig.Menu.SettingsScreen;
        var editor = screen.GetComponentsInChildren<KeyBindingEditor>(true)[0];
        Button B(string name) => screen.FindChild(name)!.GetComponent<Button>()!;
        string Label(string name) => screen.FindChild(name)!.FindChild("Label")!.GetComponent<Text>()!.Value;

        Assert.False(screen.FindChild("KeyAttackX1")!.ActiveSelf); // alone, an attack has one key
        // The button steps through the key tables; two clicks lead from the table of one player
        // alone to player two's.
        B("KeyTableButton").Click();
        B("KeyTableButton").Click();
        rig.Frame();
        Assert.Equal("VS FRIEND: PLAYER 2", Label("KeyTableButton"));
        Assert.Equal(("NUM 4", "J"), (Label("KeyAttackX0"), Label("KeyAttackX1")));

        B("KeyAttackX0").Click();
        rig.Frame();
        rig.PressKey(Key.F);                          // player one's X at the shared keyboard
        Assert.Equal("F IS PLAYER 1'S ATTACK X", editor.Message!.Value);
        // The refused key ended nothing in the save, so the slot is clicked again before a key
        // that is free, U, is tried.
        B("KeyAttackX0").Click();
        rig.Frame();
        rig.PressKey(Key.U);
        // Slot 0 changes from NUM 4 to U while slot 1 keeps J, and both are stored in one string,
        // separated by a space.
        Assert.Equal("U J", rig.Save.GetString("KeyVsP2AttackX"));
        Assert.False(rig.Save.HasKey("KeyP1AttackX"));  // the table of one player alone is untouched
        Assert.Equal(Key.J, FightKeyBindings.Load(rig.Save).Primary(FightAction.AttackX));

        // The fight of two players takes the new key.
        using var fight = new VersusFight(save: s => s.SetString("KeyVsP2AttackX", "U J"));
        Assert.Equal(new[] { Key.U, Key.J }, fight.Right.GetComponent<SecondPlayerBrain>()!.Keys.Bindings.Keys(FightAction.AttackX));
    }

    /// <summary>
    /// Each row holds a label for the test's name, a push that takes true to press and false to
    /// release, and whether the left fighter should be the one to move.
    /// </summary>
    public static TheoryData<string, Action<InputState, bool>, bool> Steers => new()
    {
        { "player 1's D", (i, d) => i.SetKey(Key.D, d), true },
        { "player 2's arrow", (i, d) => i.SetKey(Key.Left, d), false },
        { "the first pad's stick", (i, d) => i.GamepadStick = d ? new Vector2(1, 0) : Vector2.Zero, true },
        { "the second pad's stick", (i, d) => i.SecondGamepadStick = d ? new Vector2(-1, 0) : Vector2.Zero, false },
    };

    [Theory]
    [MemberData(nameof(Steers))]
    public void Each_players_keys_and_pad_move_their_own_fighter_only(string what, Action<InputState, bool> push, bool left)
    {
        using var f = new VersusFight();
        // Movement is measured from a running round, so the wait comes before the start positions
        // are taken.
        Assert.True(f.RunUntil(() => f.Manager.RoundRunning, 12f), "the round never started");
        var p1 = f.Left.SceneObject.Position;
        var p2 = f.Right.SceneObject.Position;
        push(f.World.Input, true);
        f.Run(0.6f);
        push(f.World.Input, false);
        f.Frame();
        // The 0.3 threshold separates a real walk from small shifts of a fighter nobody steers.
        bool leftMoved = Vector3.Distance(p1, f.Left.SceneObject.Position) > 0.3f;
        bool rightMoved = Vector3.Distance(p2, f.Right.SceneObject.Position) > 0.3f;
        Assert.Equal((left, !left), (leftMoved, rightMoved));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Each_pads_X_swings_its_own_players_pillow(int pad, bool left)
    {
        using var f = new VersusFight();
        Assert.True(f.RunUntil(() => f.Manager.RoundRunning, 12f), "the round never started");
        f.World.Input.SetGamepadButton(pad, GamepadButton.FaceLeft, true);
        f.Frame();
        f.World.Input.SetGamepadButton(pad, GamepadButton.FaceLeft, false);
        // The swing is read 0.05 seconds after the release, because IsAttacking describes the
        // moment and a longer run could miss it.
        f.Run(3 / 60f);
        Assert.Equal((left, !left), (f.Left.IsAttacking, f.Right.IsAttacking));
    }
}
