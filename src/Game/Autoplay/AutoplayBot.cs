using System.Diagnostics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Match;
using Snorvik.Presentation.Dialogue;
using Snorvik.Rounds;

namespace Snorvik.Autoplay;

/// <summary>Plays the player's side from menu to results, through the on-screen controls only: it starts a
/// single-player fight from the menu, closes the pre-fight dialogue, fights, and on the results presses next
/// level after a win and retry after a loss. It acts between frames (after drawing, before the next frame's
/// input), as a host's input does, and keeps a <see cref="RunReport"/>.</summary>
public sealed class AutoplayBot : Component
{
    /// <summary>How long a person looks at a screen before pressing its button, in real seconds.</summary>
    public float ReadSeconds = 1.2f;

    private Fingers fingers = null!;
    private FightBrain brain = null!;
    private RunRecorder recorder = null!;
    private ShownButtons shownButtons = null!;
    private readonly Stopwatch wall = new();
    private GameManager? match;
    private object? waitingFor;
    private float actAt;
    // A results or start button is pressed once: the next scene takes a while to load.
    private bool leaving;

    public RunReport Report { get; } = new();

    // The words looked for every frame, made once (a params call would make its array each time).
    private static readonly string[] Interruptions = ["CloseAd", "ConsentNo"];
    private static readonly string[] PrestigeNotice = ["PrestigeOk"];
    private static readonly string[] StartWords = ["vs CPU", "VsCPU", "Offline", "Single", "Campaign"];
    private static readonly string[] PlayWords = ["Play", "Fight", "Start"];

    /// <summary>Turns the bot on for a run (the desktop's --autoplay): adds it on an object that survives scene
    /// loads and returns it. <paramref name="seed"/> goes into the report and varies the bot's play.</summary>
    public static AutoplayBot Enable(World world, int seed = 0)
    {
        if (world.Services.Get<AutoplayBot>() is { IsDestroyed: false } running) return running;
        world.MakeCurrent();
        var holder = new SceneObject("Autoplay");
        holder.KeepAcrossScenes();
        var bot = new AutoplayBot();
        bot.Report.Seed = seed;
        holder.AddComponent(bot);
        world.Services.Keep(bot);
        return bot;
    }

    /// <summary>Levels that reached their results screen so far.</summary>
    public int LevelsFinished => recorder?.LevelsFinished ?? 0;

    /// <summary>The fighting half, for tuning.</summary>
    public FightBrain Brain => brain;

    public override void Awake()
    {
        fingers = new Fingers(World);
        brain = new FightBrain(World, fingers, Report.Seed ^ 0x5eed);
        recorder = new RunRecorder(World, Report);
        shownButtons = new ShownButtons(World);
        wall.Start();
    }

    public override void OnPostRender()
    {
        recorder.Step();
        Report.WallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 3);
        fingers.Update();

        // Whatever else is on screen, an ad or the consent question sits on top until answered.
        if (shownButtons.FindAnywhere(Interruptions) is { } interruption)
        {
            fingers.ReleaseAll();
            PressAfterReading(interruption.SceneObject.Parent, interruption.SceneObject.Name);
            return;
        }

        var gm = World.Services.Get<GameManager>() is { IsDestroyed: false } live && live.World == World ? live : null;
        if (gm == null) { if (match != null) leaving = false; match = null; MenuStep(); return; }
        if (gm != match) { match = gm; brain.Reset(); waitingFor = null; leaving = false; }

        if (gm.GetComponent<MatchScreens>() is not { } screens) { fingers.ReleaseAll(); return; }
        var ui = screens.UI;
        if (leaving || Shown(ui.LoadingPanel)) { fingers.ReleaseAll(); return; }
        if (Shown(ui.LevelCompleteScreen)) { Results(ui.LevelCompleteScreen, "Next"); return; }
        if (Shown(ui.LevelFailScreen)) { Results(ui.LevelFailScreen, "Retry", "Again"); return; }
        if (Shown(ui.LevelPauseScreen)) { PressAfterReading(ui.LevelPauseScreen.SceneObject, "Resume", "Continue", "Play"); return; }

        // The notice that the ladder is done and prestige begins waits, paused, for its button.
        if (shownButtons.FindAnywhere(PrestigeNotice) is { } notice)
        {
            PressAfterReading(notice.SceneObject.Parent, "PrestigeOk");
            return;
        }

        var dialogue = World.Services.Get<DialogueSystem>();
        if (dialogue?.DialogueBox != null && dialogue.DialogueBox.ActiveInHierarchy && !Shown(screens.Controls))
        {
            PressAfterReading(dialogue.DialogueBox, "Close", "Continue", "Fight", "OK", "");
            return;
        }

        if (!gm.enemyDown && Shown(screens.Controls)) brain.Step();
        else brain.Reset();
    }

    private void Results(Panel screen, params string[] words)
    {
        brain.Reset();
        if (PressAfterReading(screen.SceneObject, words)) leaving = true;
    }

    private void MenuStep()
    {
        fingers.ReleaseAll();
        if (leaving || !Patient("menu")) return;
        var start = shownButtons.FindAnywhere(StartWords);
        var button = start ?? shownButtons.FindAnywhere(PlayWords);
        if (button == null) return;
        Fingers.Tap(button);
        leaving = start != null;
        waitingFor = null; // look again a moment later: the next screen, or the loading screen
    }

    private bool PressAfterReading(SceneObject? root, params string[] words)
    {
        if (!Patient(root)) return false;
        var button = ButtonFinder.Find(root, words);
        if (button == null) return false;
        Fingers.Tap(button);
        waitingFor = null;
        return true;
    }

    /// <summary>True once the bot has looked at <paramref name="what"/> for <see cref="ReadSeconds"/>.</summary>
    private bool Patient(object? what)
    {
        float now = World.Clock.UnscaledTime;
        if (!Equals(waitingFor, what)) { waitingFor = what; actAt = now + ReadSeconds; }
        return now >= actAt;
    }

    private static bool Shown(Widget? w) => w != null && w.SceneObject.ActiveInHierarchy;
    private static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;
}
