/*
 * Plays through the game's screens with a scripted driver and saves a numbered picture at each
 * stop. Tour reads its settings from environment variables, opens one camera for all legs and
 * hands each leg a fresh folder. A leg builds its own PlayDriver, waits for scenes or named
 * elements, clicks, and lets some time pass before each picture so the screen can settle.
 * Warnings, errors and exceptions go to notes.txt beside the pictures; nothing is asserted, so the
 * result is meant to be looked at.
 */
using Snorvik.Autoplay;
using Snorvik.Combat;
using Snorvik.Platform.Input;
using Snorvik.Platform.Save;
using Snorvik.Rounds;
using Xunit.Abstractions;

namespace Snorvik.Tests.PlayTest;

/// <summary>Photographs every screen of the game through the desktop renderers. Runs only when
/// SNORVIK_PLAYTEST_SHOTS names a folder for the pictures (and a display is there); a normal test run skips it.</summary>
public class ScreenTour
{
    private readonly ITestOutputHelper output;
    public ScreenTour(ITestOutputHelper output) => this.output = output;

    private static string? Folder => Environment.GetEnvironmentVariable("SNORVIK_PLAYTEST_SHOTS");
    /// <summary>
    /// Width and height written as "1280x720", which is also the default; a text without an "x" or
    /// with other than whole numbers throws.
    /// </summary>
    private static (int W, int H) Size
    {
        get
        {
            var s = Environment.GetEnvironmentVariable("SNORVIK_PLAYTEST_SIZE") ?? "1280x720";
            var p = s.Split('x');
            return (int.Parse(p[0]), int.Parse(p[1]));
        }
    }

    [Fact]
    public void Tour()
    {
        // Without a folder or a display the test returns at once and counts as passed.
        if (Folder is not { } folder || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var (w, h) = Size;
        string tag = $"{w}x{h}";
        using var camera = new ScreenCamera(Path.Combine(folder, tag), w, h);
        // The path must be set before the first Note, which appends to it. Starting with an empty
        // file drops the notes of an earlier run at the same size.
        notes = Path.Combine(folder, tag, "notes.txt");
        File.WriteAllText(notes, "");
        var only = Environment.GetEnvironmentVariable("SNORVIK_PLAYTEST_ONLY");
        foreach (var (name, act) in Legs())
        {
            // Takes a comma-separated list such as "menu,fight", compared exactly and without
            // trimming spaces; when the variable is unset, every leg runs.
            if (only != null && !only.Split(',').Contains(name)) continue;
            // A new empty folder makes each leg start as a first run, whatever the other leg left
            // behind.
            var dir = Path.Combine(Path.GetTempPath(), "snorvik-tour-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try { act(dir, camera); }
            catch (Exception e) { Note($"{name}: {e}"); }
        }
    }

    /// <summary>
    /// The names here are the ones the leg filter is compared with.
    /// </summary>
    private IEnumerable<(string, Action<string, ScreenCamera>)> Legs()
    {
        yield return ("menu", MenuLeg);
        yield return ("fight", FightLeg);
    }

    private string notes = "";

    private void Report(PlayDriver d)
    {
        // Repeated lines are noted once and at most 30 are kept, so a warning logged every frame
        // cannot flood the notes.
        foreach (var line in d.World.Log.Lines.Where(l => l.Contains("warn") || l.Contains("error")).Distinct().Take(30))
            Note(line);
    }

    private void Note(string line)
    {
        output.WriteLine(line);
        File.AppendAllText(notes, line + Environment.NewLine);
    }

    private void MenuLeg(string dir, ScreenCamera camera)
    {
        using var d = new PlayDriver(dir, camera, camera.Width, camera.Height);
        d.Frames(2);
        d.Shot("00-startup");
        d.Until(() => d.Scene == "MainMenu");
        d.Seconds(1.5f);
        d.Shot("01-consent");
        // The first-run questions are clicked only if they show, so the leg goes on when one does
        // not come up.
        if (d.Shows("ConsentNo")) d.Click("ConsentNo");
        d.Seconds(0.5f);
        d.Shot("01-first-run-notice");
        if (d.Shows("NoticeOk")) d.Click("NoticeOk");
        d.Seconds(1f);
        d.Shot("02-main");
        d.Click("PlayButton"); d.Seconds(1f); d.Shot("03-modes");
        d.Press(Key.Escape); d.Seconds(1f);
        d.Click("ShopButton"); d.Seconds(1f); d.Shot("04-shop");
        d.Click("PillowTile3"); d.Seconds(0.3f); d.Shot("04-shop-locked-pillow");
        d.Click("BuyPillow"); d.Seconds(0.3f); d.Shot("04-shop-too-few");
        d.Click("PillowInfo"); d.Seconds(0.5f); d.Shot("04-shop-details");
        d.Press(Key.Escape); d.Seconds(0.3f);
        // The purchase was tried before these gifts for the "too few" picture and is tried again
        // after them for the "bought" one, so the order matters.
        for (int i = 0; i < 50; i++) d.Click("GiftButton");
        d.Click("PillowTile1"); d.Click("BuyPillow"); d.Seconds(0.3f); d.Shot("04-shop-bought");
        d.Click("CharacterTile2"); d.Seconds(0.3f); d.Shot("04-shop-character");
        d.Click("BuyCharacter"); d.Seconds(0.5f); d.Shot("04-shop-chosen");
        d.Press(Key.Escape); d.Seconds(1f);
        d.Click("SettingsButton"); d.Seconds(1f); d.Shot("05-settings");
        d.Press(Key.Escape); d.Seconds(1f);
        d.Press(Key.Escape); d.Seconds(1f); d.Shot("06-quit");
        d.Click("QuitNo"); d.Seconds(0.5f);
        d.Click("AppBarExpander"); d.Seconds(0.5f); d.Shot("07-appbar");
        // Each item is clicked again after its picture to close it, which is why AppBarItem1 is
        // clicked once more below before CopyLink.
        for (int i = 0; i < 4; i++) { d.Click("AppBarItem" + i); d.Seconds(0.4f); d.Shot("07-appbar-item" + i); d.Click("AppBarItem" + i); }
        d.Click("AppBarItem1"); d.Seconds(0.3f); d.Click("CopyLink"); d.Seconds(0.3f); d.Shot("07-appbar-copied");
        d.Click("AppBarExpander"); d.Seconds(0.3f);
        d.Click("OnlineButton"); d.Seconds(1f); d.Shot("08-online");
        d.Click("NameInputField"); d.Type("Pip"); d.Seconds(0.3f); d.Shot("08-online-name");
        if (d.Shows("ContinueButton")) d.Click("ContinueButton");
        d.Seconds(1f); d.Shot("08-online-find");
        if (d.Shows("FindOpponentButton")) d.Click("FindOpponentButton");
        d.Seconds(2f); d.Shot("08-online-status");
        Report(d);
    }

    /// <summary>Waits out an interstitial, if one comes, and closes it.</summary>
    private static void CloseAd(PlayDriver d)
    {
        // No ad within the limit of 480 frames is a normal outcome, and the leg simply goes on.
        if (!d.Until(() => d.Shows("CloseAd"), 60 * 8)) return;
        d.Seconds(0.2f);
        d.Click("CloseAd");
        d.Seconds(0.3f);
    }

    /// <summary>Opens the menu past the first-run questions.</summary>
    private static void ToMainScreen(PlayDriver d)
    {
        d.Until(() => d.Scene == "MainMenu");
        d.Seconds(1f);
        if (d.Shows("ConsentNo")) d.Click("ConsentNo");
        d.Seconds(0.3f);
        if (d.Shows("NoticeOk")) d.Click("NoticeOk");
        d.Seconds(0.5f);
    }

    private void FightLeg(string dir, ScreenCamera camera)
    {
        using var d = new PlayDriver(dir, camera, camera.Width, camera.Height);
        ToMainScreen(d);
        d.Click("PlayButton"); d.Seconds(0.5f);
        // Only two frames pass after the click, to catch the loading picture before the scene
        // changes.
        d.Click("VsCpuButton"); d.Frames(2); d.Shot("10-loading");
        d.Until(() => d.Scene == "Gameplay");
        d.Frames(3); d.Shot("11-fight-loading");
        d.Until(() => d.Shows("DialogueBox"), 600);
        d.Seconds(0.6f); d.Shot("12-dialogue-open");
        d.Seconds(3f); d.Shot("13-dialogue-typed");
        d.Click("CloseDialogueButton");
        d.Seconds(0.4f); d.Shot("14-ready");
        // Four pictures 0.75 s apart cover the 3 s after "14-ready".
        for (int i = 0; i < 4; i++) { d.Seconds(0.75f); d.Shot($"15-countdown-{i}"); }
        var bot = AutoplayBot.Enable(d.World, 3);
        d.Seconds(4f); d.Shot("16-fighting");
        // The bot is switched off around the pause so that its input does not mix with the clicks,
        // and on again once the fight resumes.
        bot.Enabled = false;
        d.Click("PauseButton"); CloseAd(d); d.Seconds(0.5f); d.Shot("17-paused");
        d.Click("ResumeButton"); d.Seconds(0.5f);
        bot.Enabled = true;
        var gm = global::Snorvik.Platform.Core.World.Current!.Services.Get<GameManager>()!;
        // At most three rounds are played, and the loop ends early once the results are up.
        for (int round = 0; round < 3 && !d.Shows("LevelCompleteScreen"); round++)
        {
            // The component may sit on the fighter's root or on a child. It is looked up anew each
            // round rather than held across rounds.
            var p2 = gm.P2.GetComponent<CharacterInfo>() ?? gm.P2.GetComponentInChildren<CharacterInfo>();
            // Leaves P2 with almost no health, so the knockout comes soon instead of after a full
            // round.
            if (p2 != null) p2.HealthCurrent = 1f;
            // Either screen ends the wait, because the last round may lead to the results without
            // another "Ready".
            d.Until(() => d.Shows("KO") || d.Shows("LevelCompleteScreen"), 60 * 30);
            d.Seconds(0.3f); d.Shot($"18-ko-{round}");
            d.Until(() => d.Shows("Ready") || d.Shows("LevelCompleteScreen"), 60 * 10);
            d.Seconds(0.3f); d.Shot($"19-next-round-{round}");
        }
        // Covers a loop that ended after its third round with the results still to come.
        d.Until(() => d.Shows("LevelCompleteScreen"), 60 * 20);
        bot.Enabled = false;
        CloseAd(d); d.Seconds(1f); d.Shot("20-win-results");
        d.Click("NextLevelButton"); d.Frames(5); d.Shot("21-next-level-loading");
        d.Until(() => d.Shows("DialogueBox"), 60 * 20);
        d.Seconds(3f); d.Shot("22-level2-dialogue");
        Report(d);
    }
}
