/*
 * Drives a host and a guest match against each other over simulated links, with no sockets or
 * scenes, and checks that both reach the same result. Pair builds the two sides, and Run, Idle and
 * WaitFor step simulated time: each frame updates the matches first and then advances the links
 * that carry their messages. A side's claim changes its own view at once, while the host's verdict
 * settles it, so several tests look at both moments. The last tests leave the matches aside and
 * check the message codec alone.
 */
using Snorvik.Combat;
using Snorvik.Online.Match;

namespace Snorvik.Tests.Online.Match;

public class OnlineMatchTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The host takes end A and slot 0, the guest end B and slot 1. Their characters differ, 2 and
    /// 5, so a loadout assigned to the wrong slot shows up.
    /// </summary>
    private static (OnlineMatch Host, OnlineMatch Guest, FakeMatchLinks Links) Pair(
        FakeMatchLinks? links = null, OnlineMatchTimings? timings = null, int hostPillow = 8, int guestPillow = 0)
    {
        links ??= new FakeMatchLinks();
        var host = new OnlineMatch(links.A, 0, new FighterLoadout(2, hostPillow), timings);
        var guest = new OnlineMatch(links.B, 1, new FighterLoadout(5, guestPillow), timings);
        return (host, guest, links);
    }

    /// <summary>
    /// Steps until the condition holds or the frames run out, then asserts it. The condition is
    /// tested before each frame, so one that already holds costs no time. The default limit of
    /// 36,000 frames is ten simulated minutes.
    /// </summary>
    private static void Run(FakeMatchLinks links, Action<float> step, Func<bool> done, int maxFrames = 60 * 60 * 10)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            step(Frame);
            links.Advance(Frame);
        }
        Assert.True(done(), "the match did not get there in time");
    }

    /// <summary>
    /// Steps a fixed time with no condition, to show that something does not happen: 120 frames are
    /// two simulated seconds.
    /// </summary>
    private static void Idle(FakeMatchLinks links, Action<float> step, int frames)
    {
        for (int i = 0; i < frames; i++) { step(Frame); links.Advance(Frame); }
    }

    /// <summary>
    /// Each row is a description, the share of claims lost and the share repeated. The description
    /// also serves as the failure message of the last assertion.
    /// </summary>
    public static TheoryData<string, double, double> Links() => new()
    {
        { "50 ms each way", 0, 0 },
        { "a fifth of the claims lost, a tenth repeated", 0.2, 0.1 },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_best_of_three_ends_alike_on_both_screens_and_every_hit_counts_once(string why, double loss, double repeat)
    {
        var (host, guest, links) = Pair(new FakeMatchLinks(0.05, loss, repeat), hostPillow: 5, guestPillow: 9);
        var duel = new MatchDuel(host, guest, hitChancePerSecond: 4);
        // The guest starts first, so neither side can count on the host being there before it.
        guest.Start();
        host.Start();
        // Only the host is stepped in this wait, so the guest's loadout has to arrive without any
        // update of the guest.
        Assert.Equal(new FighterLoadout(5, 9), WaitFor(links, host, () => host.Loadout(1)));
        Run(links, duel.Step, () => host.Phase == OnlineMatchPhase.Results && guest.Phase == OnlineMatchPhase.Results);

        Assert.Equal(new FighterLoadout(2, 5), guest.Loadout(0));
        Assert.Equal(host.Rounds, guest.Rounds);
        Assert.Equal(host.WinnerSlot, guest.WinnerSlot);
        Assert.Equal(2, host.Wins(host.WinnerSlot!.Value));
        // With claims lost on the way, zero here means that each one the guest made has been
        // answered by the end.
        Assert.Equal(0, guest.UnansweredClaims);
        foreach (var round in host.Rounds)
        {
            // Each fighter's health at the round's end is 100 less the hits it was told it took, each once.
            for (int slot = 0; slot < 2; slot++)
            {
                // Hits are picked by match and round, and a claim delivered twice but counted
                // twice would show as a repeated sequence number.
                var hits = duel.Taken[slot].Where(v => v.Round == round.Round && v.MatchNumber == round.MatchNumber).ToList();
                Assert.Equal(hits.Count, hits.Select(v => v.Sequence).Distinct().Count());
                // The last blow may deal more than is left, so the sum is floored at zero: hits
                // adding up to 102 leave 0, not -2.
                float left = Math.Max(0f, 100f - hits.Sum(v => v.Damage));
                Assert.Equal(left, slot == 0 ? round.Health0 : round.Health1, 0.01f);
            }
            if (round.KnockOut) Assert.Equal(0f, round.WinnerSlot == 0 ? round.Health1 : round.Health0);
        }
        // Guards against an empty pass: with few claims, the link's losses and repeats would
        // hardly be exercised.
        Assert.True(duel.Claimed[1] > 10 && duel.Claimed[0] > 10, why);
    }

    [Fact]
    public void A_hit_that_reaches_the_host_after_the_time_out_is_refused_given_back_and_the_tied_round_replayed()
    {
        // Two-second rounds bring the time out quickly.
        var (host, guest, links) = Pair(timings: new OnlineMatchTimings { RoundSeconds = 2f });
        var refused = new List<HitVerdictMessage>();
        guest.HitRefused += refused.Add;
        host.Start();
        guest.Start();
        // The guest's clock runs 50 ms behind the host's: its last moment is already past on the host.
        Run(links, f => { host.Update(f); guest.Update(f); }, () => guest.Phase == OnlineMatchPhase.Fighting && guest.TimeLeft < 0.03f);
        Assert.Equal(OnlineMatchPhase.RoundOver, host.Phase);

        Assert.True(guest.ClaimHit(HitKind.Swing, 2.5f));
        // The guest takes the damage off its own view before the host has answered: 100 - 2.5 =
        // 97.5.
        Assert.Equal(97.5f, guest.Health(0));
        Run(links, f => { host.Update(f); guest.Update(f); }, () => refused.Count == 1);

        // The refusal restores the 2.5 taken off early, so the guest is back at the host's figure.
        Assert.Equal(100f, guest.Health(0));
        var tie = Assert.Single(guest.Rounds);
        // Winner slot -1 marks a tie: match 0, round 1, no knock-out, both at 100.
        Assert.Equal(new RoundResult(0, 1, -1, false, 100f, 100f), tie);
        Run(links, f => { host.Update(f); guest.Update(f); }, () => guest.Round == 2 && guest.Phase == OnlineMatchPhase.Ready);
        // A tie gives nobody a win, yet the round number moves on to 2.
        Assert.Equal((0, 0), (guest.Wins(0), guest.Wins(1)));
    }

    [Fact]
    public void The_more_health_wins_a_time_out_and_more_than_the_pillow_deals_is_refused()
    {
        var (host, guest, links) = Pair(timings: new OnlineMatchTimings { RoundSeconds = 3f }, hostPillow: 8);
        host.Start();
        guest.Start();
        Run(links, f => { host.Update(f); guest.Update(f); }, () => host.Phase == OnlineMatchPhase.Fighting);
        // No frame runs inside this loop, so all thirty claims fall at one moment of the fight.
        // Together they take 30 × 0.75 = 22.5, which leaves the guest at 77.5.
        for (int i = 0; i < 30; i++) Assert.True(host.ClaimHit(HitKind.BonusTick, 0.75f) || host.Health(1) == 0f);
        Assert.True(host.ClaimHit(HitKind.BonusTick, 80f) == false, "more than the pillow's bonus is refused");
        Run(links, f => { host.Update(f); guest.Update(f); }, () => guest.Rounds.Count == 1);

        var round = guest.Rounds[0];
        Assert.False(round.KnockOut);
        Assert.Equal(0, round.WinnerSlot);
        // Had the refused 80 been counted, the guest would have been knocked out instead of ending
        // at 77.5.
        Assert.Equal(100f - 30 * 0.75f, round.Health1, 0.01f);
    }

    [Fact]
    public void A_knock_out_ends_the_round_at_once_and_the_rematch_waits_for_both()
    {
        var (host, guest, links) = Pair(hostPillow: 8);
        host.Start();
        guest.Start();
        void Both(float f) { host.Update(f); guest.Update(f); }
        // Two straight wins settle a best of three. In each round the host claims 5 at a time, so
        // 20 claims empty the guest's 100. No frame runs between those claims, so the phase has to
        // leave Fighting inside ClaimHit itself, or the loop would not end properly.
        for (int round = 1; round <= 2; round++)
        {
            Run(links, Both, () => host.Phase == OnlineMatchPhase.Fighting);
            while (host.Phase == OnlineMatchPhase.Fighting) Assert.True(host.ClaimHit(HitKind.Swing, 5f));
            Run(links, Both, () => guest.Rounds.Count == round);
            Assert.Equal(new RoundResult(0, round, 0, true, 100f, 0f), guest.Rounds[^1]);
        }
        Run(links, Both, () => guest.Phase == OnlineMatchPhase.Results);
        Assert.Equal(0, guest.WinnerSlot);

        guest.AskRematch();
        Run(links, Both, () => host.RematchAsked(1));
        // Two seconds with only the guest's request must leave the host on the results.
        Idle(links, Both, 120);
        Assert.Equal(OnlineMatchPhase.Results, host.Phase);

        host.AskRematch();
        // The first match has number 0, so 1 shows that the guest has moved to the rematch, with
        // rounds, wins and health reset.
        Run(links, Both, () => guest.MatchNumber == 1 && guest.Phase == OnlineMatchPhase.Ready);
        Assert.Empty(guest.Rounds);
        Assert.Equal((0, 0, 100f, 100f), (guest.Wins(0), guest.Wins(1), guest.Health(0), guest.Health(1)));
    }

    [Fact]
    public void An_abandoned_match_stops_where_it_is_and_claims_nothing_more()
    {
        var (host, guest, links) = Pair();
        host.Start();
        guest.Start();
        Run(links, f => { host.Update(f); guest.Update(f); }, () => guest.Phase == OnlineMatchPhase.Fighting);
        guest.Abandon();
        Assert.Equal(OnlineMatchPhase.Abandoned, guest.Phase);
        Assert.False(guest.ClaimHit(HitKind.Swing, 2.5f));
        // The count is taken after abandoning, so a message sent by any later guest update would
        // raise it.
        int sent = links.Sent;
        Idle(links, f => guest.Update(f), 120);
        Assert.Equal(sent, links.Sent);
    }

    public static TheoryData<MatchMessage> Messages() => new()
    {
        new HelloMessage(new FighterLoadout(3, 9), true),
        new RoundStartMessage(2, 3),
        new HitClaimMessage(41, 1, 2, HitKind.BonusTick, 0.75f),
        new HitVerdictMessage(1, 41, 1, 2, HitKind.Swing, true, 4.25f, 37.5f, 0f),
        new RoundEndMessage(0, 3, -1, false, 50f, 50f, 1, 1),
        new MatchEndMessage(4, 1),
        new RematchMessage(4),
        new HealMessage(0, 2, 1, 0.75f, 40f, 83.25f),
    };

    /// <summary>
    /// Encodes and decodes one sample of each kind listed, then shortens the data by one byte and
    /// lengthens it by one. Both must give null, so the length has to match exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_reads_back_as_written_and_a_damaged_one_not_at_all(MatchMessage message)
    {
        var (code, data) = MatchMessageCodec.Encode(message);
        Assert.Equal(message, MatchMessageCodec.Decode(code, data));
        Assert.Null(MatchMessageCodec.Decode(code, data[..^1]));
        Assert.Null(MatchMessageCodec.Decode(code, [.. data, 0]));
    }

    [Fact]
    public void Out_of_range_fields_do_not_read()
    {
        var (code, data) = MatchMessageCodec.Encode(new HitVerdictMessage(1, 1, 0, 1, HitKind.Swing, true, 1f, 1f, 1f));
        // The copy keeps its length, so only the slot value 2 can cause the refusal; players hold
        // slots 0 and 1.
        var badSlot = (byte[])data.Clone();
        badSlot[0] = 2;
        Assert.Null(MatchMessageCodec.Decode(code, badSlot));
        var (claimCode, claim) = MatchMessageCodec.Encode(new HitClaimMessage(1, 0, 1, HitKind.Swing, 1f));
        // The claim's last four bytes become NaN. It would slip through a plain range test, as
        // comparisons such as less-than and greater-than with NaN are false.
        BitConverter.GetBytes(float.NaN).CopyTo(claim, claim.Length - 4);
        Assert.Null(MatchMessageCodec.Decode(claimCode, claim));
        // An unknown message code gives null, not an exception.
        Assert.Null(MatchMessageCodec.Decode(99, []));
    }

    /// <summary>
    /// Steps one side only, for at most 600 frames or ten simulated seconds, until the value is
    /// there. It throws if the value is still null, so callers get a non-null result.
    /// </summary>
    private static T WaitFor<T>(FakeMatchLinks links, OnlineMatch side, Func<T?> value) where T : class
    {
        for (int i = 0; i < 600 && value() == null; i++) { side.Update(Frame); links.Advance(Frame); }
        return value() ?? throw new Xunit.Sdk.XunitException("never arrived");
    }
}
