using Snorvik.Fighters;
using Snorvik.Platform.Rendering;
using Snorvik.Presentation.Camera;

namespace Snorvik.Bench.Game;

/// <summary>`camera [--rounds 20] [--seed 1]`: how well the fight camera keeps both fighters in the picture. The
/// autoplay bot fights the CPU from the first level on; every frame of a running round projects both fighters' boxes
/// with the fight camera (16:9) and counts the frames with both wholly inside the picture and those with the
/// player's fighter hidden behind the opponent (over half its box covered, the opponent nearer). The two seconds the
/// camera leaves the fight to show a power-up that just dropped are counted apart.</summary>
internal static class CameraRun
{
    public static int Run(string[] args)
    {
        int rounds = RoundRun.ArgInt(args, "--rounds", 20);
        int seed = RoundRun.ArgInt(args, "--seed", 1);
        using var run = new GameRun(seed);
        long frames = 0, inView = 0, hidden = 0, focusFrames = 0;
        int worstRound = 0;
        double worstInView = 1.0;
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
            if (fighting && focus) focusFrames++;
            if (fighting && !focus && Camera.Main is { } camera && global::Snorvik.Platform.Core.World.Current!.Services.Get<PlayerController>() is { } player
                && global::Snorvik.Platform.Core.World.Current!.Services.Get<AI.CPUController>() is { } cpu)
            {
                var framing = FightFraming.Of(camera, player.SceneObject, cpu.SceneObject);
                frames++; roundFrames++;
                if (framing.BothInView) { inView++; roundInView++; }
                if (framing.PlayerHidden) hidden++;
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
        Console.WriteLine($"  not counted: {focusFrames} frames ({100.0 * focusFrames / (frames + focusFrames):F2} %) of the camera held on a new power-up");
        bool ok = inViewShare >= 98.0 && hiddenShare < 2.0;
        Console.WriteLine(ok ? "  within the budget (>= 98 % in view, < 2 % hidden)" : "  OVER BUDGET (>= 98 % in view, < 2 % hidden)");
        return ok ? 0 : 2;
    }
}
