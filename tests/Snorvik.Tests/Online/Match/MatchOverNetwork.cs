using System.Diagnostics;
using Snorvik.Combat;
using Snorvik.Online.Match;

namespace Snorvik.Tests.Online.Match;

/// <summary>A whole match between two clients of a real room service (one process or a cluster), stepped at about 60
/// frames a second of real time, since the network's delays are real time.</summary>
internal static class MatchOverNetwork
{
    public static readonly OnlineMatchTimings Quick = new()
    {
        ReadySeconds = 0.2f, BannerSeconds = 0.2f, CountdownSeconds = 0.3f, RoundSeconds = 5f, RoundOverSeconds = 0.3f,
    };

    /// <summary>Both players, already in one room, start the match: a hit by the guest, a knock-out by the host and
    /// the rest of the best of three with both fighting back, each of which both screens must agree on.</summary>
    public static void PlayBestOfThree(MatchClient host, MatchClient guest)
    {
        host.Begin(Quick);
        guest.Begin(Quick);
        Assert.Equal(0, host.Match.LocalSlot);
        Assert.True(RunUntil(() => guest.Match.Phase == OnlineMatchPhase.Fighting && host.Match.Phase == OnlineMatchPhase.Fighting, 10, host, guest));
        Assert.Equal(guest.Look, host.Match.Loadout(1));
        Assert.Equal(host.Look, guest.Match.Loadout(0));

        // One hit by the guest: its own screen shows it at once, the host's on arrival, the guest's figure stays.
        Assert.True(guest.Match.ClaimHit(HitKind.Swing, 4.25f));
        Assert.Equal(95.75f, guest.Match.Health(0));
        Assert.True(RunUntil(() => host.Match.Health(0) < 100f && guest.Match.UnansweredClaims == 0, 5, host, guest));
        Assert.Equal(95.75f, host.Match.Health(0));
        Assert.Equal(95.75f, guest.Match.Health(0));

        // The host knocks the guest out: the round ends on both.
        while (host.Match.Phase == OnlineMatchPhase.Fighting) host.Match.ClaimHit(HitKind.Swing, 5f);
        Assert.True(RunUntil(() => guest.Match.Rounds.Count == 1, 5, host, guest));
        Assert.Equal(new RoundResult(0, 1, 0, true, 95.75f, 0f), guest.Match.Rounds[0]);

        var duel = new MatchDuel(host.Match, guest.Match, hitChancePerSecond: 20);
        Assert.True(RunUntil(() => host.Match.Phase == OnlineMatchPhase.Results && guest.Match.Phase == OnlineMatchPhase.Results, 40, host, guest, duel),
            $"host {host.Match.Phase} round {host.Match.Round}, guest {guest.Match.Phase} round {guest.Match.Round}");
        Assert.Equal(host.Match.Rounds, guest.Match.Rounds);
        Assert.Equal(host.Match.WinnerSlot, guest.Match.WinnerSlot);
        Assert.InRange(host.Match.Rounds.Count, 2, 6);
    }

    public static bool RunUntil(Func<bool> done, double seconds, MatchClient a, MatchClient? b = null, MatchDuel? duel = null)
    {
        var wall = Stopwatch.StartNew();
        var frame = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            if (done()) return true;
            float dt = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            a.Service.Poll(dt);
            b?.Service.Poll(dt);
            if (duel != null) duel.Step(dt);
            else { a.Match?.Update(dt); b?.Match?.Update(dt); }
            Thread.Sleep(10);
        }
        return done();
    }
}
