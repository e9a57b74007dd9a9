using Snorvik.Combat;
using Snorvik.Content.Pillows;

namespace Snorvik.Online.Match;

/// <summary>One online match as plain state: the ready moment, 3-2-1, 60-second rounds ended by knock-out or
/// time-out, best of three, the results and a rematch when both ask. Slot 0 (the room's first member) is the host:
/// its copy alone decides health, round winners and the match. Each attacker claims its own hits the moment its
/// pillow lands on its screen and shows them at once; the host accepts or refuses every claim exactly once
/// (claims carry a sequence number, are sent again until answered, and a repeated one gets the first answer again),
/// and both screens take health from the host's answers. Driven by <see cref="Update"/> on the game clock.</summary>
public sealed class OnlineMatch
{
    public const float FullHealth = 100f;
    // A little over the figure, for rounding on the way.
    private const float DamageSlack = 0.01f;

    private readonly IMatchLink link;
    private readonly OnlineMatchTimings timings;
    private readonly float[] health = { FullHealth, FullHealth };
    private readonly int[] wins = new int[2];
    private readonly FighterLoadout?[] loadouts = new FighterLoadout?[2];
    private readonly bool[] rematchAsked = new bool[2];
    private readonly List<RoundResult> rounds = new();
    private readonly SortedDictionary<int, PendingClaim> pending = new();
    // Host: every claim answered, by attacker and sequence, so a repeat gets the same answer and never counts twice.
    private readonly Dictionary<(int Slot, int Sequence), HitVerdictMessage> answered = new();
    // Victim: hits on the local fighter already shown.
    private readonly HashSet<(int Slot, int Sequence)> taken = new();
    // Host: the vampiric chains running this round, each healing its attacker on the host's clock.
    private readonly List<HealChain> heals = new();
    // Host: bonus ticks each attacker's accepted swings of this round still allow.
    private readonly int[] ticksOwed = new int[2];
    private int nextSequence = 1;
    private float phaseLeft;
    private double now;
    private bool started;
    private bool heardOpponent;

    public OnlineMatch(IMatchLink link, int localSlot, FighterLoadout localLoadout, OnlineMatchTimings? timings = null,
        HitContact? contact = null)
    {
        Contact = contact ?? new HitContact();
        if (localSlot is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(localSlot), "A match has slots 0 and 1.");
        this.link = link;
        this.timings = timings ?? new OnlineMatchTimings();
        LocalSlot = localSlot;
        loadouts[localSlot] = localLoadout;
        link.Received += OnReceived;
    }

    public int LocalSlot { get; }
    /// <summary>The host's word on where the fighters stand; with none, a claim's contact is not checked.</summary>
    public IFighterPlaces? Places { get; set; }
    public HitContact Contact { get; }
    /// <summary>Host: the other player's claims refused because the fighters stood too far apart.</summary>
    public int ContactRefusals { get; private set; }
    /// <summary>Host: the farthest apart the fighters stood for an accepted swing of the other player.</summary>
    public float FarthestContact { get; private set; }
    public int OpponentSlot => 1 - LocalSlot;
    public bool IsHost => LocalSlot == 0;
    public OnlineMatchPhase Phase { get; private set; } = OnlineMatchPhase.WaitingForOpponent;
    /// <summary>0 for the first match of the room, one more for each rematch.</summary>
    public int MatchNumber { get; private set; }
    public int Round { get; private set; }
    /// <summary>Seconds on the round clock.</summary>
    public float TimeLeft { get; private set; }
    /// <summary>Seconds left in the ready moment, the banner, the countdown or the round's result.</summary>
    public float PhaseTimeLeft => phaseLeft;
    /// <summary>The countdown's digit, 3 to 1, while it runs.</summary>
    public int CountdownDigit => Phase == OnlineMatchPhase.Countdown ? Math.Clamp((int)MathF.Ceiling(phaseLeft), 1, 3) : 0;
    public int Wins(int slot) => wins[slot];
    public FighterLoadout? Loadout(int slot) => loadouts[slot];
    public bool RematchAsked(int slot) => rematchAsked[slot];
    /// <summary>The rounds of the current match, in order.</summary>
    public IReadOnlyList<RoundResult> Rounds => rounds;
    /// <summary>The match's winner once the results show.</summary>
    public int? WinnerSlot { get; private set; }
    /// <summary>Claims of this client the host has not answered yet.</summary>
    public int UnansweredClaims => pending.Count;

    /// <summary>Health as this screen shows it: the host's figure, less this client's own hits on the way to it.</summary>
    public float Health(int slot)
    {
        float shown = health[slot];
        if (slot == OpponentSlot)
            foreach (var claim in pending.Values)
                if (claim.Message.MatchNumber == MatchNumber && claim.Message.Round == Round) shown -= claim.Message.Damage;
        return Math.Max(0f, shown);
    }

    public event Action<OnlineMatchPhase>? PhaseChanged;
    /// <summary>The other player's look arrived.</summary>
    public event Action<FighterLoadout>? OpponentLoadoutKnown;
    /// <summary>The host accepted a hit on the local fighter: play its reaction.</summary>
    public event Action<HitVerdictMessage>? HitTaken;
    /// <summary>The host refused one of this client's hits (it came too late for the round): its damage is given back.</summary>
    public event Action<HitVerdictMessage>? HitRefused;
    public event Action<RoundResult>? RoundEnded;
    public event Action<int>? MatchEnded;

    /// <summary>The fight scene is up: tells the other client this player's look.</summary>
    public void Start()
    {
        if (started) return;
        started = true;
        link.Send(new HelloMessage(loadouts[LocalSlot]!, heardOpponent));
        if (IsHost && heardOpponent) BeginRound(1);
    }

    /// <summary>The other player left or the connection went.</summary>
    public void Abandon()
    {
        pending.Clear();
        heals.Clear();
        Enter(OnlineMatchPhase.Abandoned);
    }

    /// <summary>The local fighter's pillow landed on the other one (a strike) or its bonus damage ticked. Returns
    /// false when no hit counts now (not fighting on this screen, or a damage figure the pillow cannot deal); on
    /// true the hit shows at once and its health drop with it.</summary>
    public bool ClaimHit(HitKind kind, float damage)
    {
        if (Phase != OnlineMatchPhase.Fighting || !float.IsFinite(damage) || damage < 0f) return false;
        var claim = new HitClaimMessage(nextSequence++, MatchNumber, Round, kind, damage);
        if (IsHost)
        {
            Resolve(LocalSlot, claim);
            return answered[(LocalSlot, claim.Sequence)].Accepted;
        }
        pending[claim.Sequence] = new PendingClaim(claim, now);
        link.Send(claim);
        return true;
    }

    /// <summary>REMATCH on the results screen; the next match starts once both have asked.</summary>
    public void AskRematch()
    {
        if (Phase != OnlineMatchPhase.Results || rematchAsked[LocalSlot]) return;
        rematchAsked[LocalSlot] = true;
        link.Send(new RematchMessage(MatchNumber));
        if (IsHost) StartRematchIfAgreed();
    }

    public void Update(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        now += deltaTime;
        ResendOverdueClaims();
        switch (Phase)
        {
            case OnlineMatchPhase.Ready:
                if ((phaseLeft -= deltaTime) <= 0f) { phaseLeft = timings.CountdownSeconds; Enter(OnlineMatchPhase.Countdown); }
                break;
            case OnlineMatchPhase.Countdown:
                if ((phaseLeft -= deltaTime) <= 0f) { phaseLeft = 0f; TimeLeft = timings.RoundSeconds; Enter(OnlineMatchPhase.Fighting); }
                break;
            case OnlineMatchPhase.Fighting:
                TimeLeft = Math.Max(0f, TimeLeft - deltaTime);
                if (IsHost) RunHeals();
                // The guest's clock stops at 0 and waits for the host's word on the round.
                if (IsHost && TimeLeft <= 0f) EndRound(knockOut: false, winner: -1);
                break;
            case OnlineMatchPhase.RoundOver:
                phaseLeft = Math.Max(0f, phaseLeft - deltaTime);
                if (IsHost && phaseLeft <= 0f)
                {
                    if (wins[0] >= timings.WinsNeeded || wins[1] >= timings.WinsNeeded) EndMatch();
                    else BeginRound(Round + 1);
                }
                break;
        }
    }

    private void ResendOverdueClaims()
    {
        foreach (var claim in pending.Values)
        {
            if (now - claim.SentAt < timings.ClaimRetrySeconds) continue;
            claim.SentAt = now;
            link.Send(claim.Message);
        }
    }

    private void OnReceived(MatchMessage message)
    {
        if (Phase == OnlineMatchPhase.Abandoned) return;
        switch (message)
        {
            case HelloMessage m:
                bool first = !heardOpponent;
                heardOpponent = true;
                loadouts[OpponentSlot] = m.Loadout;
                if (!m.HeardYou && started) link.Send(new HelloMessage(loadouts[LocalSlot]!, true));
                if (first) OpponentLoadoutKnown?.Invoke(m.Loadout);
                if (IsHost && started && Phase == OnlineMatchPhase.WaitingForOpponent) BeginRound(1);
                break;
            case HitClaimMessage m when IsHost:
                Resolve(OpponentSlot, m);
                break;
            case RematchMessage m:
                if (m.MatchNumber != MatchNumber || Phase != OnlineMatchPhase.Results) break;
                rematchAsked[OpponentSlot] = true;
                if (IsHost) StartRematchIfAgreed();
                break;
            case RoundStartMessage m when !IsHost:
                if (m.MatchNumber < MatchNumber || (m.MatchNumber == MatchNumber && m.Round <= Round)) break;
                if (m.MatchNumber > MatchNumber || m.Round == 1) ResetMatch(m.MatchNumber);
                StartRound(m.Round);
                break;
            case HitVerdictMessage m when !IsHost:
                OnVerdict(m);
                break;
            case HealMessage m when !IsHost:
                // Both healths as the host has them: a repeat or a late one sets the same figures, never adds.
                if (m.MatchNumber != MatchNumber || m.Round != Round || Phase != OnlineMatchPhase.Fighting) break;
                health[0] = m.Health0;
                health[1] = m.Health1;
                break;
            case RoundEndMessage m when !IsHost:
                if (m.MatchNumber != MatchNumber || m.Round != Round || Phase is OnlineMatchPhase.RoundOver or OnlineMatchPhase.Results) break;
                health[0] = m.Health0;
                health[1] = m.Health1;
                wins[0] = m.Wins0;
                wins[1] = m.Wins1;
                FinishRound(new RoundResult(m.MatchNumber, m.Round, m.WinnerSlot, m.KnockOut, m.Health0, m.Health1));
                break;
            case MatchEndMessage m when !IsHost:
                if (m.MatchNumber != MatchNumber || Phase == OnlineMatchPhase.Results) break;
                FinishMatch(m.WinnerSlot);
                break;
        }
    }

    // ---- the host's part ----

    private void BeginRound(int round)
    {
        StartRound(round);
        link.Send(new RoundStartMessage(MatchNumber, round));
    }

    private void Resolve(int attacker, HitClaimMessage claim)
    {
        var key = (attacker, claim.Sequence);
        if (answered.TryGetValue(key, out var earlier))
        {
            // A repeat: the same answer, with health as it stands now (a stale figure must never overwrite a newer one).
            var again = earlier.MatchNumber == MatchNumber && earlier.Round == Round
                ? earlier with { Health0 = health[0], Health1 = health[1] }
                : earlier;
            if (attacker != LocalSlot) link.Send(again);
            return;
        }
        int victim = 1 - attacker;
        bool accepted = Phase == OnlineMatchPhase.Fighting && claim.MatchNumber == MatchNumber && claim.Round == Round
                        && claim.Damage <= MostDamage(attacker, claim.Kind) + DamageSlack && Touched(attacker, claim.Kind);
        if (accepted)
        {
            health[victim] = Math.Max(0f, health[victim] - claim.Damage);
            if (claim.Kind == HitKind.Swing) OweTicksAndHeals(attacker, knockedOut: health[victim] <= 0f);
        }
        var verdict = new HitVerdictMessage(attacker, claim.Sequence, claim.MatchNumber, claim.Round, claim.Kind, accepted,
            claim.Damage, health[0], health[1]);
        answered[key] = verdict;
        link.Send(verdict);
        if (accepted && victim == LocalSlot) HitTaken?.Invoke(verdict);
        // As offline, a swing or a bonus tick that empties the bar knocks out.
        if (accepted && health[victim] <= 0f) EndRound(knockOut: true, winner: attacker);
    }

    /// <summary>Whether the other player's claimed hit could have happened as the host sees the fight: a swing needs
    /// the two fighters within reach; a bonus tick needs an accepted swing of this round that still owes it. The
    /// host's own hits landed on its own screen, the one this match trusts.</summary>
    private bool Touched(int attacker, HitKind kind)
    {
        if (attacker == LocalSlot) return true;
        if (kind == HitKind.BonusTick)
        {
            if (ticksOwed[attacker] <= 0) return false;
            ticksOwed[attacker]--;
            return true;
        }
        if (Places is not { } places) return true;
        if (places.Place(attacker) is not { } from || places.Place(1 - attacker) is not { } to || !Contact.Plausible(from, to))
        {
            ContactRefusals++;
            return false;
        }
        FarthestContact = Math.Max(FarthestContact, HitContact.Apart(from, to));
        return true;
    }

    /// <summary>An accepted swing owes its pillow's bonus ticks, and a vampiric one heals its attacker at once and
    /// a second apart after, as offline.</summary>
    private void OweTicksAndHeals(int attacker, bool knockedOut)
    {
        if (loadouts[attacker] is not { } look || PillowKinds.Get(look.Pillow) is not { } pillow) return;
        ticksOwed[attacker] += pillow.BonusDamage > 0f ? pillow.BonusDamageDuration : 0;
        if (pillow.Effect != PillowEffect.Drain || pillow.BonusDamage <= 0f || knockedOut) return;
        Heal(attacker, pillow.BonusDamage, tell: false);
        heals.Add(new HealChain(attacker, pillow.BonusDamage, HealChain.Links - 1, now + HealChain.LinkSeconds));
    }

    private void RunHeals()
    {
        for (int i = 0; i < heals.Count; i++)
        {
            var chain = heals[i];
            while (chain.Left > 0 && now >= chain.NextAt)
            {
                Heal(chain.Slot, chain.Amount, tell: true);
                chain.Left--;
                chain.NextAt += HealChain.LinkSeconds;
            }
        }
        heals.RemoveAll(c => c.Left <= 0);
    }

    private void Heal(int slot, float amount, bool tell)
    {
        health[slot] = Math.Min(FullHealth, health[slot] + amount);
        if (tell) link.Send(new HealMessage(MatchNumber, Round, slot, amount, health[0], health[1]));
    }

    /// <summary>The most one hit of this kind can take with the attacker's pillow (any pillow while its look is unknown).</summary>
    private float MostDamage(int attacker, HitKind kind)
    {
        IEnumerable<PillowKind> pillows = loadouts[attacker] is { } look && PillowKinds.Get(look.Pillow) is { } own ? [own] : PillowKinds.All;
        return pillows.Max(p => kind == HitKind.Swing ? p.BaseDamage : p.BonusDamage);
    }

    private void EndRound(bool knockOut, int winner)
    {
        if (!knockOut) winner = health[0] > health[1] ? 0 : health[1] > health[0] ? 1 : -1;
        if (winner >= 0) wins[winner]++;
        link.Send(new RoundEndMessage(MatchNumber, Round, winner, knockOut, health[0], health[1], wins[0], wins[1]));
        FinishRound(new RoundResult(MatchNumber, Round, winner, knockOut, health[0], health[1]));
    }

    private void EndMatch()
    {
        int winner = wins[0] >= timings.WinsNeeded ? 0 : 1;
        link.Send(new MatchEndMessage(MatchNumber, winner));
        FinishMatch(winner);
    }

    private void StartRematchIfAgreed()
    {
        if (!rematchAsked[0] || !rematchAsked[1]) return;
        ResetMatch(MatchNumber + 1);
        BeginRound(1);
    }

    // ---- the guest's part ----

    private void OnVerdict(HitVerdictMessage m)
    {
        if (m.MatchNumber == MatchNumber && m.Round == Round)
        {
            health[0] = m.Health0;
            health[1] = m.Health1;
        }
        if (m.AttackerSlot == LocalSlot)
        {
            if (pending.Remove(m.Sequence) && !m.Accepted) HitRefused?.Invoke(m);
            return;
        }
        if (m.Accepted && taken.Add((m.AttackerSlot, m.Sequence))) HitTaken?.Invoke(m);
    }

    // ---- both ----

    private void ResetMatch(int matchNumber)
    {
        MatchNumber = matchNumber;
        wins[0] = wins[1] = 0;
        rematchAsked[0] = rematchAsked[1] = false;
        rounds.Clear();
        WinnerSlot = null;
    }

    private void StartRound(int round)
    {
        Round = round;
        health[0] = health[1] = FullHealth;
        heals.Clear();
        ticksOwed[0] = ticksOwed[1] = 0;
        TimeLeft = timings.RoundSeconds;
        phaseLeft = round == 1 ? timings.ReadySeconds : timings.BannerSeconds;
        Enter(OnlineMatchPhase.Ready);
    }

    private void FinishRound(RoundResult result)
    {
        heals.Clear();
        rounds.Add(result);
        phaseLeft = timings.RoundOverSeconds;
        Enter(OnlineMatchPhase.RoundOver);
        RoundEnded?.Invoke(result);
    }

    private void FinishMatch(int winner)
    {
        WinnerSlot = winner;
        Enter(OnlineMatchPhase.Results);
        MatchEnded?.Invoke(winner);
    }

    private void Enter(OnlineMatchPhase phase)
    {
        if (Phase == OnlineMatchPhase.Abandoned) return;
        Phase = phase;
        PhaseChanged?.Invoke(phase);
    }

    private sealed class HealChain(int slot, float amount, int left, double nextAt)
    {
        public const int Links = 4;
        public const double LinkSeconds = 1.0;
        public int Slot { get; } = slot;
        public float Amount { get; } = amount;
        public int Left { get; set; } = left;
        public double NextAt { get; set; } = nextAt;
    }

    private sealed class PendingClaim(HitClaimMessage message, double sentAt)
    {
        public HitClaimMessage Message { get; } = message;
        public double SentAt { get; set; } = sentAt;
    }
}
