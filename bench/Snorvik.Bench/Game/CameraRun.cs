using Snorvik.Fighters;
using Snorvik.Platform.Rendering;
using Snorvik.Presentation.Camera;

namespace Snorvik.Bench.Game;

/// <summary>`camera [--rounds 20] [--seed 1]`: how well the fight camera keeps both fighters in the picture. The
/// autoplay bot fights the CPU from the first level on; every frame of a running round projects both fighters' boxes
/// with the fight camera (16:9) and counts the frames with both wholly inside the picture and those with the
/// player's fighter hidden behind the opponent (over half its box covered, the opponent nearer). Every fight frame
/// counts, the two seconds the camera turns to show a power-up that just dropped too; those also get a line of
/// their own.</summary>
internal static class CameraRun
{
    public static int Run(string[] args)
    {
        int rounds = RoundRun.ArgInt(args, "--rounds", 20);
        int seed = RoundRun.ArgInt(args, "--seed", 1);
        using var run = new GameRun(seed);
        long frames = 0, inView = 0, hidden = 0, focusFrames = 0, focusInView = 0, focusHidden = 0;
        int worstRound = 0;
        double worstInView = double.MaxValue; // the first round sets it
        long roundFrames = 0, roundInView = 0;
        int done = 0;
        bool wasFighting = false;
        // Ten minutes of game time per round at most: a stuck run fails instead of hanging.
        long budget = rounds * 60L * 60 * 10;
        for (long f = 0; f < budget && done < rounds; f++)
        {
            run.Frame();
            bool fighting = run.Fighting;
            bool focus = global::Snorvik.Platform.Core.World.Current!.Services.Get<PowerUps.PowerUpController>() is { IsFocusing: true };
            if (fighting && Camera.Main is { } camera && global::Snorvik.Platform.Core.World.Current!.Services.Get<global::Snorvik.Match.Fight>()?.PlayerFighter is { } player
                && global::Snorvik.Platform.Core.World.Current!.Services.Get<global::Snorvik.Match.Fight>()?.OpponentFighter is { } cpu)
            {
                var framing = FightFraming.Of(camera, player.SceneObject, cpu.SceneObject);
                frames++; roundFrames++;
                if (framing.BothInView) { inView++; roundInView++; }
                if (framing.PlayerHidden) hidden++;
                if (focus)
                {
                    focusFrames++;
                    if (framing.BothInView) focusInView++;
                    if (framing.PlayerHidden) focusHidden++;
                }
            }
            if (wasFighting && !fighting && roundFrames > 0)
            {
                done++;
                double share = (double)roundInView / roundFrames;
                if (share < worstInView) { worstInView = share; worstRound = done; }
                roundFrames = roundInView = 0;
            }
            wasFighting = fighting;
        }
        if (done < rounds) { Console.Error.WriteLine($"camera: only {done} of {rounds} rounds were fought"); return 1; }
        double inViewShare = 100.0 * inView / frames, hiddenShare = 100.0 * hidden / frames;
        Console.WriteLine($"camera: {rounds} rounds (seed {seed}), {frames} fight frames");
        Console.WriteLine($"  both fighters inside the picture: {inViewShare:F2} % of frames (worst round {worstRound}: {100 * worstInView:F1} %)");
        Console.WriteLine($"  player's fighter hidden behind the opponent: {hiddenShare:F2} % of frames");
        Console.WriteLine($"  of them with the camera turned to a new power-up: {focusFrames} frames ({100.0 * focusFrames / frames:F2} %), "
            + $"both inside on {Share(focusInView, focusFrames)} %, player hidden on {Share(focusHidden, focusFrames)} %");
        bool ok = inViewShare >= 98.0 && hiddenShare < 2.0;
        Console.WriteLine(ok ? "  within the budget (>= 98 % in view, < 2 % hidden)" : "  OVER BUDGET (>= 98 % in view, < 2 % hidden)");
        return ok ? 0 : 2;
    }

    private static string Share(long part, long whole) => whole == 0 ? "-" : (100.0 * part / whole).ToString("F2");
}
