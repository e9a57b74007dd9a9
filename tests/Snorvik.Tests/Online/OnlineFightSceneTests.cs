using Snorvik.Combat;
using Snorvik.Content.Pillows;
using Snorvik.Online;
using Snorvik.Online.Match;

namespace Snorvik.Tests.Online;

/// <summary>The match in the online fight scene of two games on one in-memory service.</summary>
public sealed class OnlineFightSceneTests
{
    [Fact]
    public void Each_screen_shows_its_own_player_on_the_left_with_the_other_players_look_and_counts_down_to_the_fight()
    {
        var m = new TwoMachines(seedA: 3, seedB: 4);
        m.A.World.Save.SetInt("Pillow", 9);
        m.B.World.Save.SetInt("Character", 2);
        m.B.World.Save.SetInt("Pillow", 4);
        m.Meet();
        Assert.True(m.RunUntil(() => Match(m.A).Phase == OnlineMatchPhase.Fighting && Match(m.B).Phase == OnlineMatchPhase.Fighting, 600));

        Assert.Equal(new FighterLoadout(2, 4), Match(m.A).Loadout(1));
        Assert.Equal(new FighterLoadout(0, 9), Match(m.B).Loadout(0));
        var (a, b) = (Screen(m.A), Screen(m.B));
        Assert.Equal(("ALICE", "BOB"), (a.LocalName!.Value, a.OpponentName!.Value));
        Assert.Equal(("BOB", "ALICE"), (b.LocalName!.Value, b.OpponentName!.Value));
        // Each bar wears its own fighter's pillow colours.
        Assert.Equal(PillowKinds.ColourOf(9), Dress(m.A, "P1").HealthbarFill.Color);
        Assert.Equal(PillowKinds.ColourOf(4), Dress(m.A, "P2").HealthbarFill.Color);
        Assert.Equal(PillowKinds.ColourOf(4), Dress(m.B, "P1").HealthbarFill.Color);
        // The other player's fighter shows that player's own character and pillow.
        var remoteOnA = m.A.Find<OnlineFighters>();
        Assert.True(remoteOnA.RemoteModels.GetChild(2).ActiveSelf);
        Assert.Equal(4, remoteOnA.RemotePillows.CurrentPillow);
        Assert.True(remoteOnA.RemotePillows.Pillows[4].PillowObject!.ActiveSelf);

        // A hit by the guest lowers the host's bar on both screens, each on its own side.
        Assert.True(Match(m.B).ClaimHit(HitKind.Swing, 3.25f));
        m.Frames(3);
        Assert.Equal(96.75f, a.Ui.P1Health.Value);
        Assert.Equal(96.75f, b.Ui.P2Health.Value);
        Assert.Equal(100f, b.Ui.P1Health.Value);
    }

    [Fact]
    public void A_player_who_leaves_ends_the_match_on_the_other_screen()
    {
        var m = new TwoMachines();
        m.Meet();
        Assert.True(m.RunUntil(() => Match(m.A).Phase == OnlineMatchPhase.Fighting, 600));
        m.B.Find<OnlineMatchStatus>().Leave();
        Assert.True(m.RunUntil(() => Match(m.A).Phase == OnlineMatchPhase.Abandoned, 60));
        Assert.Equal(OnlineMatchStatus.OpponentLeftText, m.A.Status);
    }

    private static OnlineMatch Match(OnlinePlayer p) => p.Find<OnlineFight>().Match!;
    private static OnlineFightHud Screen(OnlinePlayer p) => p.Find<OnlineFightHud>();
    private static Snorvik.Combat.HealthbarCustomizer Dress(OnlinePlayer p, string side) =>
        p.World.Find(side + "HealthFrame")!.GetComponent<Snorvik.Combat.HealthbarCustomizer>()!;
}
