namespace Snorvik.Bench.Game;

/// <summary>What one measured round gave: wall time, the frame-time spread (µs), the bot's share apart, and the
/// game's bytes per frame in all and on steady fight frames (the fight on before and after, nobody hit).</summary>
internal sealed record RoundFigures(
    double WallSeconds, double CpuSeconds, double P50Us, double P99Us, double MaxUs,
    double BotUs, double BotBytes, double GameBytes,
    double SteadyBytes, long MaxSteadyBytes, int SteadyFrames,
    int Gen0, int FightFrames, int HitFrames)
{
    public double FrameUs => WallSeconds * 1e6 / RoundRun.RoundFrames;
    public double RealTime => 60 / WallSeconds;
    public double GameFrameUs => FrameUs - BotUs;
    public double GameRealTime => 60 / (WallSeconds - BotUs * RoundRun.RoundFrames / 1e6);

    /// <summary>The game alone on this thread's CPU time, the wall clock's share of other processes left out (the
    /// bot's share is taken off in the same proportion as on the wall clock).</summary>
    public double GameCpuFrameUs => CpuSeconds * 1e6 / RoundRun.RoundFrames * (GameFrameUs / FrameUs);

    public void Print(int index)
    {
        Console.WriteLine($"  round {index + 1}: {WallSeconds * 1000:F0} ms wall, {RealTime:F0}x real time; frame mean {FrameUs:F0} µs, " +
                          $"p50 {P50Us:F0} µs, p99 {P99Us:F0} µs, max {MaxUs:F0} µs");
        Console.WriteLine($"    CPU time of this thread {CpuSeconds * 1000:F0} ms: the game alone {GameCpuFrameUs:F1} µs a frame, {1e6 / 60 / GameCpuFrameUs:F0}x real time");
        Console.WriteLine($"    the bot's own share: {BotUs:F1} µs and {BotBytes:F0} B a frame; without it {GameRealTime:F0}x real time");
        Console.WriteLine($"    game allocations (without the bot's): {GameBytes:F0} B/frame in all; steady fight frames ({SteadyFrames}): " +
                          $"{SteadyBytes:F0} B/frame mean, {MaxSteadyBytes} B max; gen-0 collections {Gen0}; {FightFrames} fight frames, {HitFrames} with a health change");
    }
}
