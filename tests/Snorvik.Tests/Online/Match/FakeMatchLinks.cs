using Snorvik.Online.Match;

namespace Snorvik.Tests.Online.Match;

/// <summary>Two ends of a way between two match clients, with a delay, and on request lost and repeated hit claims
/// (the room service never loses a message, but a claim sent again crosses its answer, and the match must not
/// count on either).</summary>
internal sealed class FakeMatchLinks
{
    private readonly Random random;
    private double now;

    public FakeMatchLinks(double delaySeconds = 0.05, double lossRate = 0, double repeatRate = 0, int seed = 5)
    {
        random = new Random(seed);
        Delay = delaySeconds;
        LossRate = lossRate;
        RepeatRate = repeatRate;
        A = new End(this);
        B = new End(this);
        A.Other = B;
        B.Other = A;
    }

    public End A { get; }
    public End B { get; }
    public double Delay { get; }
    public double LossRate { get; set; }
    public double RepeatRate { get; set; }
    public bool Cut { get; set; }
    public int Sent { get; private set; }

    public void Advance(double seconds)
    {
        now += seconds;
        A.Deliver(now);
        B.Deliver(now);
    }

    internal sealed class End(FakeMatchLinks links) : IMatchLink
    {
        private readonly List<(double Due, MatchMessage Message)> inbox = new();
        public End Other { get; set; } = null!;
        public event Action<MatchMessage>? Received;

        public void Send(MatchMessage message)
        {
            links.Sent++;
            bool claim = message is HitClaimMessage;
            if (links.Cut || (claim && links.random.NextDouble() < links.LossRate)) return;
            // Through the codec both ways, as on the wire.
            var (code, data) = MatchMessageCodec.Encode(message);
            var copy = MatchMessageCodec.Decode(code, data)!;
            Other.inbox.Add((links.now + links.Delay, copy));
            if (claim && links.random.NextDouble() < links.RepeatRate) Other.inbox.Add((links.now + links.Delay * 2, copy));
        }

        public void Deliver(double now)
        {
            var due = inbox.Where(m => m.Due <= now).OrderBy(m => m.Due).ToList();
            inbox.RemoveAll(m => m.Due <= now);
            foreach (var (_, message) in due) Received?.Invoke(message);
        }
    }
}
