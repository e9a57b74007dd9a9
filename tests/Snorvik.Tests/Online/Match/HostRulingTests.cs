/*
 * Runs a host and a guest OnlineMatch against each other in simulated time and checks the rulings
 * that only the host makes. Duo joins them through FakeMatchLinks, with the host in slot 0 and the
 * guest in slot 1, and returns from its constructor once both are fighting. A claimed hit shows on
 * the claimant's screen at once, travels to the host, and is confirmed or taken back by the
 * verdict. Tests therefore let some time pass before they call Agreed, which demands the same
 * health on both sides.
 */
using System.Numerics;
using Snorvik.Combat;
using Snorvik.Online.Match;

namespace Snorvik.Tests.Online.Match;

/// <summary>What the host alone decides beyond the damage figure: the vampiric pillow's heals on its own clock, and
/// whether a claimed swing could have touched.</summary>
public class HostRulingTests
{
    private const float Frame = 1f / 60f;
    private const int Vamp = 6, Explosive = 8;
    /// <summary>
    /// The phases around the fight are short to keep tests quick, while 30 s of round outlasts the
    /// longest heal chain tested.
    /// </summary>
    private static readonly OnlineMatchTimings Short = new()
    {
        ReadySeconds = 0.2f, BannerSeconds = 0.2f, CountdownSeconds = 0.2f, RoundSeconds = 30f, RoundOverSeconds = 0.2f,
    };

    private sealed class Places : IFighterPlaces
    {
        /// <summary>
        /// Positions by slot, which a test may change during the match; null stands for a fighter
        /// the host cannot see.
        /// </summary>
        public readonly Vector3?[] At = { Vector3.Zero, new Vector3(1.5f, 0, 0) };
        public Vector3? Place(int slot) => At[slot];
    }

    private sealed class Duo
    {
        public readonly FakeMatchLinks Links;
        public readonly OnlineMatch Host, Guest;
        public readonly Places Places = new();
        public readonly List<HitVerdictMessage> Refused = new();

        public Duo(OnlineMatchTimings timings, double repeat = 0)
        {
            // Each way takes 0.05 s, so a claim and its verdict are through within the 0.2 s the
            // tests wait. A repeat rate of 1 delivers each claim twice.
            Links = new FakeMatchLinks(0.05, 0, repeat);
            Host = new OnlineMatch(Links.A, 0, new FighterLoadout(2, Explosive), timings) { Places = Places };
            // The guest gets no Places, as it does not judge contact.
            Guest = new OnlineMatch(Links.B, 1, new FighterLoadout(5, Vamp), timings);
            Guest.HitRefused += Refused.Add;
            Host.Start();
            Guest.Start();
            RunUntil(() => Host.Phase == OnlineMatchPhase.Fighting && Guest.Phase == OnlineMatchPhase.Fighting);
        }

        public void Seconds(double seconds)
        {
            for (int i = 0; i < seconds * 60; i++) Step();
        }

        public void RunUntil(Func<bool> done)
        {
            // At most 3600 steps, one simulated minute, so a match that gets stuck fails the test
            // and does not hang it.
            for (int i = 0; i < 60 * 60 && !done(); i++) Step();
            Assert.True(done());
        }

        private void Step()
        {
            Host.Update(Frame);
            Guest.Update(Frame);
            Links.Advance(Frame);
        }

        /// <summary>Both screens' figure for a slot, which must agree once the messages have arrived.</summary>
        public float Agreed(int slot)
        {
            Assert.Equal(Host.Health(slot), Guest.Health(slot), 3);
            return Host.Health(slot);
        }
    }

    /// <summary>
    /// Each heal gives 0.75 and the first comes with the verdict: 100 - 20 + 0.75 = 80.75, and
    /// after four 80 + 3 = 83. Repeated claims must not add heals. In the last row 99 + 3 would
    /// pass full health, so it stops at 100.
    /// </summary>
    public static TheoryData<float, double, float, float> VampiricCases() => new()
    {
        // Damage the guest took first, repeated claims, its health at the verdict and once the chain ran.
        { 20f, 0, 80.75f, 83f },
        { 20f, 1, 80.75f, 83f },
        { 1f, 0, 99.75f, 100f },
    };

    [Theory]
    [MemberData(nameof(VampiricCases))]
    public void A_vampiric_hit_heals_its_attacker_four_times_on_the_hosts_clock_alike_on_both_screens(float taken, double repeat,
        float atOnce, float after)
    {
        var duo = new Duo(Short, repeat);
        // The damage is dealt in swings of at most 5, so 20 takes four of them and 1 takes a
        // single one.
        Assert.True(duo.Host.ClaimHit(HitKind.Swing, Math.Min(taken, 5f)));
        while (duo.Host.Health(1) > 100f - taken + 0.001f) duo.Host.ClaimHit(HitKind.Swing, Math.Min(5f, duo.Host.Health(1) - (100f - taken)));
        duo.Seconds(0.2);

        Assert.True(duo.Guest.ClaimHit(HitKind.Swing, 3.5f));
        duo.Seconds(0.2);
        Assert.Equal(atOnce, duo.Agreed(1), 3);
        Assert.Equal(96.5f, duo.Agreed(0), 3);
        duo.Seconds(1);
        // One second brings just one more heal, which shows that the chain is spread over time.
        Assert.Equal(Math.Min(100f, atOnce + 0.75f), duo.Agreed(1), 3);
        duo.Seconds(3);
        Assert.Equal(after, duo.Agreed(1), 3);
        Assert.Equal(0, duo.Guest.UnansweredClaims);
    }

    [Fact]
    public void A_heal_chain_stops_at_the_rounds_end_and_never_reaches_the_next_round()
    {
        var duo = new Duo(Short with { RoundSeconds = 1.5f });
        // The guest must be hurt first, or its heals would not show: 95 + 2 * 0.75 = 96.5 at the
        // round's end.
        duo.Host.ClaimHit(HitKind.Swing, 5f);
        duo.Seconds(0.2);
        Assert.True(duo.Guest.ClaimHit(HitKind.Swing, 3.5f));
        duo.RunUntil(() => duo.Guest.Rounds.Count == 1);
        // The round ended a second or so into the chain: two heals of four.
        Assert.Equal(96.5f, duo.Guest.Rounds[0].Health1, 3);

        duo.RunUntil(() => duo.Host.Phase == OnlineMatchPhase.Fighting && duo.Guest.Phase == OnlineMatchPhase.Fighting);
        duo.Host.ClaimHit(HitKind.Swing, 5f);
        // Long enough for a heal left over from the last round to show, yet still inside this
        // round of 1.5 s.
        duo.Seconds(1.2);
        Assert.Equal(95f, duo.Agreed(1), 3);
    }

    public static TheoryData<string, float?, bool> ContactCases() => new()
    {
        { "within reach", 1.5f, true },
        { "at the edge of the allowance", new HitContact().MostDistance - 0.05f, true },
        { "across the arena", 16f, false },
        { "the attacker not seen on the host yet", null, false },
    };

    [Theory]
    [MemberData(nameof(ContactCases))]
    public void A_claimed_swing_counts_only_when_the_host_sees_the_fighters_within_reach(string why, float? apart, bool counts)
    {
        var duo = new Duo(Short);
        // The attacker also stands 1.2 higher, and the edge row must count all the same.
        duo.Places.At[1] = apart is { } x ? new Vector3(x, 1.2f, 0) : null;
        // The claim is taken locally even where the host will refuse it, so the guest shows 96.5
        // until the verdict comes.
        Assert.True(duo.Guest.ClaimHit(HitKind.Swing, 3.5f));
        Assert.Equal(96.5f, duo.Guest.Health(0));
        // Its bonus ticks stand or fall with it.
        duo.Seconds(1);
        Assert.True(duo.Guest.ClaimHit(HitKind.BonusTick, 0.75f));
        duo.Seconds(0.3);

        // Accepted, the swing and the tick leave 100 - 3.5 - 0.75 = 95.75; refused, both are given
        // back.
        Assert.Equal(counts ? 95.75f : 100f, duo.Agreed(0), 3);
        Assert.Equal(counts ? 0 : 2, duo.Refused.Count);
        // Two claims are refused but only the swing counts as a contact refusal; the tick falls
        // because no accepted swing owes it.
        Assert.Equal(counts ? 0 : 1, duo.Host.ContactRefusals);
        Assert.True(counts || duo.Refused.All(v => !v.Accepted), why);
    }

    [Fact]
    public void A_bonus_tick_needs_an_accepted_swing_that_still_owes_it()
    {
        var duo = new Duo(Short);
        // No swing came before this tick, so the host refuses it and the health returns to 100.
        Assert.True(duo.Guest.ClaimHit(HitKind.BonusTick, 0.75f));
        duo.Seconds(0.3);
        Assert.Equal(100f, duo.Agreed(0));
        duo.Guest.ClaimHit(HitKind.Swing, 3.5f);
        for (int i = 0; i < 4; i++) duo.Guest.ClaimHit(HitKind.BonusTick, 0.75f);
        duo.Seconds(0.3);
        // The vampiric pillow's three ticks count; a fourth does not.
        Assert.Equal(100f - 3.5f - 3 * 0.75f, duo.Agreed(0), 3);
        // The two are the lone tick at the start and the fourth one after the swing.
        Assert.Equal(2, duo.Refused.Count);
    }
}
