using Snorvik.Combat;
using Snorvik.Content.Levels;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Presentation.Match;
using Snorvik.Rounds;

namespace Snorvik.Autoplay;

/// <summary>Watches the fight screen and writes down what happened: a level per load of the fight scene, a round
/// each time a round-win marker appears, the result when a results screen shows.</summary>
public sealed class RunRecorder
{
    private readonly World world;
    private GameManager? match;
    private LevelReport? level;
    /// <summary>
    /// What the last Step saw, in the order P1 round 1, P1 round 2, P2 round 1, P2 round 2;
    /// AddRound's winner depends on this order.
    /// </summary>
    private readonly bool[] markers = new bool[4];
    private bool resultTaken;

    public RunRecorder(World world, RunReport report)
    {
        this.world = world;
        Report = report;
    }

    public RunReport Report { get; }

    /// <summary>Levels that reached their results screen.</summary>
    public int LevelsFinished { get; private set; }

    /// <summary>The level being fought, or null outside the fight scene.</summary>
    public LevelReport? CurrentLevel => level;

    public void Step()
    {
        Report.Frames = world.Clock.FrameCount;
        Report.SimulatedSeconds = Math.Round(world.Clock.UnscaledTime, 3);
        Report.Cash = SavedKeys.Cash.Read(world.Save);

        var gm = world.Services.Get<GameManager>() is { IsDestroyed: false } live ? live : null;
        if (gm == null) { match = null; level = null; return; }
        if (gm != match) BeginLevel(gm);
        if (level == null) return;

        if (gm.GetComponent<MatchScreens>() is not { } screens) return;
        var ui = screens.UI;
        Mark(gm, 0, Shown(ui.P1Round1));
        Mark(gm, 1, Shown(ui.P1Round2));
        Mark(gm, 2, Shown(ui.P2Round1));
        Mark(gm, 3, Shown(ui.P2Round2));

        if (!resultTaken && (Shown(ui.LevelCompleteScreen?.SceneObject) || Shown(ui.LevelFailScreen?.SceneObject)))
        {
            resultTaken = true;
            LevelsFinished++;
            level.Result = Shown(ui.LevelCompleteScreen?.SceneObject) ? "won" : "lost";
        }
        if (resultTaken)
        {
            level.FeathersPaid = gm.LevelCompleteCash;
            level.MaxCombo = world.Services.Get<ComboCounter>()?.HighestHitsPerLevel ?? level.MaxCombo;
        }
        else if (world.Services.Get<ComboCounter>() is { } combo)
        {
            level.MaxCombo = Math.Max(level.MaxCombo, combo.HighestHitsPerLevel);
        }
    }

    // A round-win marker that has just appeared is a round won.
    private void Mark(GameManager gm, int marker, bool shown)
    {
        if (shown && !markers[marker]) AddRound(gm, marker < 2 ? "P1" : "P2");
        markers[marker] = shown;
    }

    private void BeginLevel(GameManager gm)
    {
        match = gm;
        Array.Clear(markers);
        resultTaken = false;
        int saved = SavedKeys.Level.Read(world.Save);
        // With saved 0 this gives level 1, opponent 0; from Opponents.Count upward the opponent is
        // -1 until RefreshOpponent supplies one.
        bool prestige = saved >= Opponents.Count;
        level = new LevelReport
        {
            Level = saved + 1,
            Opponent = prestige ? -1 : saved,
            CpuPillow = prestige ? SavedKeys.PrestigePillow.Read(world.Save) : CpuPillowLadder.PillowFor(saved) ?? 0,
        };
        Report.Levels.Add(level);
    }

    /// <summary>Fills in what the scene knows once it has started (the opponent drawn, the CPU's pillow).</summary>
    public void RefreshOpponent(int opponent, int pillow)
    {
        if (level == null) return;
        level.Opponent = opponent;
        level.CpuPillow = pillow;
    }

    private void AddRound(GameManager gm, string winner)
    {
        level!.Rounds.Add(new RoundReport
        {
            Winner = winner,
            KnockOut = gm.Fight is { } f && (f.Player.Health.IsEmpty || f.Opponent.Health.IsEmpty),
            TimeLeft = gm.CurrentTime,
            P1Health = gm.Fight?.Player.Health.Value ?? 0f,
            P2Health = gm.Fight?.Opponent.Health.Value ?? 0f,
        });
    }

    private static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;
}
