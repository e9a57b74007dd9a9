using Snorvik.Combat;
using Snorvik.Content.Pillows;
using Snorvik.Online.Match;

namespace Snorvik.Tests.Online.Match;

/// <summary>Both sides of a match driven by bots: while its screen shows the fight, each lands a strike of its
/// pillow now and then (and a bonus tick after some), and both ask for the rematch count it is told.</summary>
internal sealed class MatchDuel
{
    private readonly Random random;
    private readonly double hitChancePerSecond;

    public MatchDuel(OnlineMatch host, OnlineMatch guest, int seed = 7, double hitChancePerSecond = 3)
    {
        Host = host;
        Guest = guest;
        random = new Random(seed);
        this.hitChancePerSecond = hitChancePerSecond;
        foreach (var side in new[] { host, guest })
        {
            side.HitTaken += v => Taken[side.LocalSlot].Add(v);
            side.HitRefused += v => Refused[side.LocalSlot].Add(v);
        }
    }

    public OnlineMatch Host { get; }
    public OnlineMatch Guest { get; }
    /// <summary>Hits each side was told it took, by the side's slot.</summary>
    public List<HitVerdictMessage>[] Taken { get; } = { new(), new() };
    public List<HitVerdictMessage>[] Refused { get; } = { new(), new() };
    public int[] Claimed { get; } = new int[2];

    public void Step(float deltaTime)
    {
        foreach (var side in new[] { Host, Guest })
        {
            side.Update(deltaTime);
            if (side.Phase != OnlineMatchPhase.Fighting || random.NextDouble() > hitChancePerSecond * deltaTime) continue;
            var pillow = PillowKinds.Get(side.Loadout(side.LocalSlot)!.Pillow)!;
            bool bonus = pillow.BonusDamage > 0 && random.Next(3) == 0;
            if (side.ClaimHit(bonus ? HitKind.BonusTick : HitKind.Swing, bonus ? pillow.BonusDamage : pillow.BaseDamage))
                Claimed[side.LocalSlot]++;
        }
    }
}
