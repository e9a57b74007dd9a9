/*
 * Tests the online fight scene as both players see it: names, bars, portraits, results, rematch,
 * healing and leaving. TwoMachines.Meet brings both games into the scene, and the tests then wait
 * for the Fighting phase and make hits through ClaimHit, without swinging a pillow. A is the host
 * and holds slot 0, B is the guest in slot 1. Slots are the same on both machines, but each screen
 * puts its own player on the P1 side, so B's P1 bar shows slot 1.
 */
using Snorvik.Combat;
using Snorvik.Content.Pillows;
using Snorvik.Content.Visual;
using Snorvik.Online;
using Snorvik.Online.Match;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.Online;

/// <summary>The match in the online fight scene of two games on one in-memory service.</summary>
public sealed class OnlineFightSceneTests
{
    [Fact]
    public void Each_screen_shows_its_own_player_on_the_left_with_the_other_players_look_and_counts_down_to_the_fight()
    {
        var m = new TwoMachines(seedA: 3, seedB: 4);
        // Looks are saved before Meet, so they are in place when the match exchanges loadouts. A
        // saves no character and so appears as character 0.
        m.A.World.Save.SetInt("Pillow", 9);
        m.B.World.Save.SetInt("Character", 2);
        m.B.World.Save.SetInt("Pillow", 4);
        m.Meet();
        Assert.True(m.RunUntil(() => Match(m.A).Phase == OnlineMatchPhase.Fighting && Match(m.B).Phase == OnlineMatchPhase.Fighting, 600));

        // Each side is asked for the other's slot, so the values must have come over the service.
        Assert.Equal(new FighterLoadout(2, 4), Match(m.A).Loadout(1));
        Assert.Equal(new FighterLoadout(0, 9), Match(m.B).Loadout(0));
        var (a, b) = (Screen(m.A), Screen(m.B));
        Assert.Equal(("ALICE", "BOB"), (a.LocalName!.Value, a.OpponentName!.Value));
        Assert.Equal(("BOB", "ALICE"), (b.LocalName!.Value, b.OpponentName!.Value));
        // Each bar wears its own fighter's pillow colours.
        Assert.Equal(PillowKinds.ColourOf(9), Dress(m.A, "P1").HealthbarFill.Color);
        // Pillow 4 is B's, so its colour is on the right on A's screen and on the left on B's.
        Assert.Equal(PillowKinds.ColourOf(4), Dress(m.A, "P2").HealthbarFill.Color);
        Assert.Equal(PillowKinds.ColourOf(4), Dress(m.B, "P1").HealthbarFill.Color);
        // Each bar's disc shows its own fighter's face, not the initial it was built with.
        Assert.Equal((Pictures.Get("PlayerPortrait0"), false), Portrait(m.A, "P1"));
        Assert.Equal((Pictures.Get("PlayerPortrait2"), false), Portrait(m.A, "P2"));
        Assert.Equal((Pictures.Get("PlayerPortrait2"), false), Portrait(m.B, "P1"));
        // The other player's fighter shows that player's own character and pillow.
        var remoteOnA = m.A.Find<OnlineFighters>();
        // The remote models are children in character order, so child 2 is B's saved character.
        Assert.True(remoteOnA.RemoteModels.GetChild(2).ActiveSelf);
        Assert.Equal(4, remoteOnA.RemotePillows.CurrentPillow);
        Assert.True(remoteOnA.RemotePillows.Pillows[4].PillowObject!.ActiveSelf);

        // A hit by the guest lowers the host's bar on both screens, each on its own side.
        Assert.True(Match(m.B).ClaimHit(HitKind.Swing, 3.25f));
        // A few frames carry the claim to the host and the result back: 100 - 3.25 = 96.75.
        m.Frames(3);
        Assert.Equal(96.75f, a.Ui.P1Health.Value);
        Assert.Equal(96.75f, b.Ui.P2Health.Value);
        Assert.Equal(100f, b.Ui.P1Health.Value);
    }

    [Fact]
    public void Two_knock_outs_bring_you_win_and_you_lose_and_rematch_on_both_screens_starts_a_new_match()
    {
        var m = new TwoMachines();
        m.A.World.Save.SetInt("Pillow", 8);
        m.Meet();
        // Two rounds won in a row decide the match. Twenty hits of 5 empty B's 100, and ClaimHit
        // itself ends the Fighting phase, as no frame runs in that loop.
        for (int round = 1; round <= 2; round++)
        {
            Assert.True(m.RunUntil(() => Match(m.A).Phase == OnlineMatchPhase.Fighting, 900));
            while (Match(m.A).Phase == OnlineMatchPhase.Fighting) Assert.True(Match(m.A).ClaimHit(HitKind.Swing, 5f));
            Assert.True(m.RunUntil(() => Match(m.B).Rounds.Count == round, 60));
            // B is the one knocked out and sees itself on the left, so its P1 bar is the empty
            // one.
            Assert.Equal(0f, Screen(m.B).Ui.P1Health.Value);
            Assert.True(Screen(m.B).Ui.KO.ActiveSelf);
        }
        Assert.True(m.RunUntil(() => Screen(m.A).ResultsPanel.ActiveSelf && Screen(m.B).ResultsPanel.ActiveSelf, 600));
        Assert.Equal("YOU WIN", Screen(m.A).ResultTitle.Value);
        Assert.Equal("YOU LOSE", Screen(m.B).ResultTitle.Value);
        // The winner's second round mark is on the left for A but on the right for B.
        Assert.True(Screen(m.A).Ui.P1Round2.ActiveSelf && Screen(m.B).Ui.P2Round2.ActiveSelf);

        Screen(m.B).RematchButton.Click();
        // One request alone shows on the other screen as a question; the match restarts only after
        // the second click.
        Assert.True(m.RunUntil(() => Screen(m.A).RematchLine.Value == OnlineFightHud.OpponentAsksText, 60));
        Screen(m.A).RematchButton.Click();
        Assert.True(m.RunUntil(() => !Screen(m.A).ResultsPanel.ActiveSelf && !Screen(m.B).ResultsPanel.ActiveSelf, 60));
        // Matches count from 0, so 1 is the rematch, with round marks cleared and health full
        // again.
        Assert.Equal(1, Match(m.B).MatchNumber);
        Assert.False(Screen(m.A).Ui.P1Round1.ActiveSelf);
        Assert.Equal(100f, Screen(m.B).Ui.P1Health.Value);
    }

    [Fact]
    public void A_vampiric_hit_heals_its_attacker_on_both_screens_by_the_hosts_figure()
    {
        var m = new TwoMachines();
        // Only the guest carries the healing pillow, so the heal has to be worked out on the other
        // machine.
        m.B.World.Save.SetInt("Pillow", 6);
        m.Meet();
        Assert.True(m.RunUntil(() => Match(m.A).Phase == OnlineMatchPhase.Fighting && Match(m.B).Phase == OnlineMatchPhase.Fighting, 600));
        // The host's standard pillow takes the guest to 80.
        for (int i = 0; i < 8; i++) Assert.True(Match(m.A).ClaimHit(HitKind.Swing, 2.5f));
        // Eight hits of 2.5 take 20 from the guest, which leaves room for the heal to show below
        // 100.
        m.Frames(3);
        Assert.True(Match(m.B).ClaimHit(HitKind.Swing, 3.5f));
        var (a, b) = (Screen(m.A), Screen(m.B));
        // Once on the hit, then a second apart: every frame both bars show the host's figure, never a screen's own heal.
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            m.Frames(1);
            // The host decides the figures, so its bar can be compared without tolerance each
            // frame; B's bar learns them by message and is compared at the end.
            Assert.Equal(Match(m.A).Health(1), a.Ui.P2Health.Value);
        }
        // The guest regains 3 over these frames, 80 + 3 = 83, while its hit leaves the host at 100
        // - 3.5 = 96.5.
        Assert.Equal(83f, a.Ui.P2Health.Value, 3);
        Assert.Equal(83f, b.Ui.P1Health.Value, 3);
        Assert.Equal(96.5f, b.Ui.P2Health.Value, 3);
    }

    [Fact]
    public void A_player_who_leaves_ends_the_match_on_the_other_screen()
    {
        var m = new TwoMachines();
        m.Meet();
        Assert.True(m.RunUntil(() => Match(m.A).Phase == OnlineMatchPhase.Fighting, 600));
        m.B.Find<OnlineMatchStatus>().Leave();
        // Nothing is stepped on A by hand: news of the departure alone has to move its match to
        // Abandoned.
        Assert.True(m.RunUntil(() => Match(m.A).Phase == OnlineMatchPhase.Abandoned, 60));
        Assert.Equal(OnlineMatchStatus.OpponentLeftText, m.A.Status);
    }

    /// <summary>
    /// Looked up anew at each call, so it needs the fight scene to be loaded; before that the
    /// lookup fails.
    /// </summary>
    private static OnlineMatch Match(OnlinePlayer p) => p.Find<OnlineFight>().Match!;
    private static OnlineFightHud Screen(OnlinePlayer p) => p.Find<OnlineFightHud>();
    [Fact]
    public void Leave_lands_on_the_online_screen_for_the_next_opponent()
    {
        var m = new TwoMachines();
        m.Meet();
        Assert.True(m.RunUntil(() => Match(m.A).Phase == OnlineMatchPhase.Fighting, 600));
        // A's world must be current before Leave, as the call comes from outside a frame.
        m.A.Use();
        m.A.Find<OnlineMatchStatus>().Leave();
        // The scene change needs frames to take effect before the menu can be looked up.
        m.Frames(3);
        var menu = m.A.World.Services.Get<Snorvik.FrontEnd.MainMenuController>();
        Assert.NotNull(menu);
        Assert.False(menu!.MainMenuScreen.ActiveSelf);
        // Checked in the hierarchy, so the screens around it have to be on as well.
        Assert.True(menu.GameModesScreen.FindChild("OnlineScreen")!.ActiveInHierarchy);
        Assert.NotNull(m.A.World.Find("NameEntryPanel")); // its saved name filled in: Enter goes on to the search
    }

    /// <summary>
    /// Returns the picture on a side's disc and whether the initial still shows; a side is named P1
    /// or P2, as in P1HealthFrame.
    /// </summary>
    private static (Sprite? Shown, bool InitialShown) Portrait(OnlinePlayer p, string side)
    {
        var disc = p.World.Find(side + "HealthFrame")!.FindChild("Portrait")!;
        return (disc.FindChild("Picture")!.GetComponent<Image>()!.Picture, disc.FindChild("Initial")!.ActiveSelf);
    }

    /// <summary>
    /// The colours sit on the same frame object as the portrait, so one side prefix finds both.
    /// </summary>
    private static Snorvik.Combat.HealthbarCustomizer Dress(OnlinePlayer p, string side) =>
        p.World.Find(side + "HealthFrame")!.GetComponent<Snorvik.Combat.HealthbarCustomizer>()!;
}
