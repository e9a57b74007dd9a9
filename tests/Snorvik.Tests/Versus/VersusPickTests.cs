/*
 * Drives the screen where two players choose character and pillow before a fight, from opening it
 * to loading the fight or going back. PickRig builds a headless world with that scene loaded, and
 * the tests act on it by key taps, pad input or button clicks, then read the seats' picks and the
 * active scene. When both players are ready the picks are left in the world's services as
 * VersusPicks; going back must leave none there. Most tests seed the save with Owns, since
 * stepping skips what is not owned.
 */
using Snorvik.Controls;
using Snorvik.FrontEnd;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Scenes;
using Snorvik.Scenes.Versus;
using Snorvik.Versus;

namespace Snorvik.Tests.Versus;

public class VersusPickTests
{
    /// <summary>
    /// Owns the world and the host that steps it; disposing the rig disposes the world.
    /// </summary>
    private sealed class PickRig : IDisposable
    {
        public readonly World World = new(7);
        public readonly HeadlessHost Host;

        public PickRig(Action<global::Snorvik.Platform.Save.SaveStore>? save = null)
        {
            World.Log.EchoToConsole = false;
            // The save is filled before the scene loads, so the screen already finds the owned
            // items when it opens.
            save?.Invoke(World.Save);
            GameScenes.Register(World);
            World.Scenes.LoadImmediately(VersusPickScene.Name);
            Host = new HeadlessHost(World);
            Host.Frames(2);
        }

        /// <summary>
        /// Looked up anew on each use among the root objects, so it throws once the pick scene has
        /// been left.
        /// </summary>
        public VersusPickScreen Screen => World.RootObjects.Select(o => o.GetComponent<VersusPickScreen>()).First(s => s != null)!;

        /// <summary>
        /// Players are numbered from 1 and seats from 0: player two, 2, is seat 1.
        /// </summary>
        public PickSeat Seat(FightPlayer p) => Screen.Seats[(int)p - 1].Seat;

        /// <summary>
        /// One frame with the key down and one with it up, so a second tap of the same key counts
        /// as a new press.
        /// </summary>
        public void Tap(Key key)
        {
            World.Input.SetKey(key, true);
            Host.Frame();
            World.Input.SetKey(key, false);
            Host.Frame();
        }

        /// <summary>Clicks a button by its path of names ("P2Card/CharacterNext").</summary>
        public void Click(string path)
        {
            // While this is null the name is sought among the roots and below them; later names
            // are sought under the object just found. "P2Card/CharacterNext" thus finds player
            // two's arrow, not player one's of the same name.
            SceneObject? o = null;
            foreach (var name in path.Split('/'))
                o = o == null ? World.RootObjects.Select(r => r.Name == name ? r : r.FindChild(name)).First(x => x != null) : o.FindChild(name);
            o!.GetComponent<Button>()!.Click();
            Host.Frame();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Adds character 3 and pillow 4 to what a fresh save has, leaving gaps that stepping must jump
    /// over.
    /// </summary>
    private static void Owns(global::Snorvik.Platform.Save.SaveStore save)
    {
        SavedKeys.CharacterBought[3].Write(save, 1);
        SavedKeys.PillowBought[4].Write(save, 1);
    }

    [Fact]
    public void Each_player_steps_only_their_own_card_through_the_owned_characters_and_pillows()
    {
        using var rig = new PickRig(Owns);
        Assert.Equal(new VersusPick(0, 0), rig.Seat(FightPlayer.One).Pick);
        // Player two starts on character 1, so the two sides open with different characters.
        Assert.Equal(new VersusPick(1, 0), rig.Seat(FightPlayer.Two).Pick);

        // Player one: D steps the characters 0, 1, 3 (2 is not owned) and round again.
        var seen = new List<int>();
        for (int i = 0; i < 3; i++) { rig.Tap(Key.D); seen.Add(rig.Seat(FightPlayer.One).Pick.Character); }
        Assert.Equal(new[] { 1, 3, 0 }, seen);
        Assert.Equal(1, rig.Seat(FightPlayer.Two).Pick.Character);

        // S moves to the pillow row; A steps back round the owned pillows 0 and 4.
        rig.Tap(Key.S);
        rig.Tap(Key.A);
        Assert.Equal(new VersusPick(0, 4), rig.Seat(FightPlayer.One).Pick);

        // Player two on the arrows, and with the mouse on its own card's arrow.
        rig.Tap(Key.Left);
        // Player two goes from character 1 to 0: player one's move to the pillow row has not moved
        // player two's row.
        Assert.Equal(0, rig.Seat(FightPlayer.Two).Pick.Character);
    }

    [Fact]
    public void Both_ready_on_their_own_keys_keeps_the_picks_and_loads_the_fight()
    {
        using var rig = new PickRig(Owns);
        rig.Tap(Key.D);                 // player one: character 1
        rig.Tap(Key.F);                 // ready
        Assert.True(rig.Seat(FightPlayer.One).Ready);
        rig.Tap(Key.D);                 // a ready player's choice holds
        Assert.Equal(1, rig.Seat(FightPlayer.One).Pick.Character);
        // One ready player is not enough to leave the screen.
        Assert.Equal(VersusPickScene.Name, rig.World.Scenes.ActiveName);

        rig.Tap(Key.Down);              // player two: pillow row
        rig.Tap(Key.Right);             // pillow 4
        rig.Tap(Key.Numpad4);           // ready
        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveName == VersusScene.Name, 600), "the fight never loaded");
        var picks = rig.World.Services.Get<VersusPicks>()!;
        // Both ended on character 1, so the same character may be picked twice; only the pillows
        // differ, 0 and 4.
        Assert.Equal((new VersusPick(1, 0), new VersusPick(1, 4)), (picks[FightPlayer.One], picks[FightPlayer.Two]));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("mouse")]
    public void Back_goes_to_the_menus_choose_your_fight_with_nothing_picked(string how)
    {
        using var rig = new PickRig();
        // The three ways back share the checks that follow; the pad case uses pad 1, the second
        // pad, so player two can leave too.
        if (how == "key") rig.Tap(Key.Escape);
        else if (how == "pad") { rig.World.Input.SetGamepadButton(1, GamepadButton.Back, true); rig.Host.Frame(); }
        else rig.Click("BackButton");
        rig.Host.Frames(5);
        Assert.Equal(VersusPickScreen.MenuScene, rig.World.Scenes.ActiveName);
        // Nobody was ready, so no VersusPicks may be registered for a later fight to find.
        Assert.Null(rig.World.Services.Get<VersusPicks>());
        // Where VS FRIEND was chosen, not the title screen.
        Assert.True(rig.Host.RunUntil(() => rig.World.Services.Get<MainMenuController>() is { GameModesScreen.ActiveSelf: true }, 300),
            "the menu did not open on CHOOSE YOUR FIGHT");
        var menu = rig.World.Services.Get<MainMenuController>()!;
        rig.Host.Frames(2);
        // A fresh save shows the one-time notice first; once it is closed the highlight is where the player left.
        if (rig.World.UI.Navigator?.Focused?.SceneObject.Name == "NoticeOk") rig.Tap(Key.Enter);
        Assert.False(menu.MainMenuScreen.ActiveSelf);
        Assert.False(menu.ShopButton.ActiveSelf);
        Assert.Equal("VsFriendButton", rig.World.UI.Navigator?.Focused?.SceneObject.Name);
        // The MenuEntrance service must be gone once the menu has opened.
        Assert.Null(rig.World.Services.Get<MenuEntrance>());
    }

    [Fact]
    public void The_mouse_works_the_arrows_and_ready_buttons_of_each_card()
    {
        using var rig = new PickRig(Owns);
        rig.Click("P2Card/CharacterNext");
        // From character 1 the arrow jumps over 2, which is not owned, and lands on 3.
        Assert.Equal(3, rig.Seat(FightPlayer.Two).Pick.Character);
        Assert.Equal(0, rig.Seat(FightPlayer.One).Pick.Character);
        rig.Click("P1Card/PillowNext");
        // The pillow arrow works without first moving to the pillow row, and goes from 0 straight
        // to 4.
        Assert.Equal(new VersusPick(0, 4), rig.Seat(FightPlayer.One).Pick);
        rig.Click("P1Card/ReadyButton");
        rig.Click("P2Card/ReadyButton");
        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveName == VersusScene.Name, 600), "the fight never loaded");
    }
}
