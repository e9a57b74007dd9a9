namespace Snorvik.Bench.Check;

/// <summary>The figures the game is held to (docs/PERFORMANCE.md gives the reasons and the latest measurements).
/// They live here and in the docs, never in timed tests: the machines that run the suite are shared and noisy.</summary>
internal static class Budgets
{
    /// <summary>A warm 60-second round, the game alone on one core, at least this many times faster than real time.</summary>
    public const double RoundRealTime = 1000;

    /// <summary>The bot's own share of a fight frame, µs.</summary>
    public const double BotFrameUs = 3;

    /// <summary>Bytes a steady fight frame allocates, the game's and the bot's.</summary>
    public const double SteadyFightFrameBytes = 0;

    /// <summary>Bytes one whole hit allocates (feathers, sounds, shake, combo text, damage number).</summary>
    public const double HitBytes = 1024;

    /// <summary>Menu to the first fight frame of a fresh process, headless, ms.</summary>
    public const double FirstFightMs = 250;

    /// <summary>One steady frame of the runtime's own benchmark world, µs and bytes.</summary>
    public const double RuntimeFrameUs = 25;
    public const double RuntimeFrameBytes = 0;
}
