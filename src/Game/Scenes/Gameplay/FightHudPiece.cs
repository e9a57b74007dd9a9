/*
 * Builds the fight screen in one pass, storing what later steps need on the GameplayContext and on
 * the shared UI object. Build makes the camera, sounds, match controller and two canvases, then
 * fills the canvases through BuildTopBar, BuildCentre, BuildFighters and BuildOverlay. The order
 * matters: buttons subscribe to methods of ctx.Screens, banners take callbacks from
 * ctx.GUIController, and the fighters' records are tied to bars the top bar has already put on the
 * UI. Pop-ups are built hidden, with their buttons wired straight to MatchScreens. Widgets come
 * from the HudKit helpers, which take an anchor, an offset and a size.
 */
using System.Numerics;
using Snorvik.Combat;
using Snorvik.Content.Audio;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Match;
using Snorvik.Rounds;
using Snorvik.Scenes.Gameplay.Hud;
using static Snorvik.Scenes.Gameplay.Hud.HudKit;

namespace Snorvik.Scenes.Gameplay;

/// <summary>The fight screen: camera, the HUD and overlay canvases with every widget of the screen holder,
/// the sound sources and banks, the match controller, the fighters' root objects with their stats records,
/// and the dialogue box.</summary>
public static class FightHudPiece
{
    /// <summary>
    /// Anchors are fractions of the parent, with Y running from 0 at the bottom to 1 at the top.
    /// That is why offsets from Top are negative to move down, and offsets from Bottom are positive
    /// to move up.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f), Bottom = new(0.5f, 0f);

    /// <summary>
    /// Call this before any piece that reads the canvases, fighters or Fight from the context:
    /// those members are null until it has run.
    /// </summary>
    public static void Build(GameplayContext ctx)
    {
        // Set before BuildSounds, which fills the banks from ctx.Sounds and hands the same library
        // to the preparer.
        ctx.Sounds = SoundLibrary.Shared;

        ctx.Camera = new SceneObject("Main Camera");
        ctx.Camera.AddComponent<Camera>();
        // Stands 7.5 back from the plane z = 0 on which both fighters are placed, and is
        // positioned before LookAt because the viewing angle depends on where the camera is.
        ctx.Camera.LocalPosition = new Vector3(0f, 2.2f, -7.5f);
        ctx.Camera.LookAt(new Vector3(0f, 1.1f, 0f));

        var ui = new UI();
        var audio = new Audio();
        ctx.UI = ui;
        ctx.Audio = audio;

        BuildSounds(ctx, audio);

        ctx.MatchObject = new SceneObject("GameManager");
        var manager = ctx.MatchObject.AddComponent<GameManager>();
        manager.Audio = audio;
        ctx.GameManager = manager;
        var screens = ctx.MatchObject.AddComponent<MatchScreens>();
        // The screens get their UI before Show ties them to the match controller, and ctx.Screens
        // is set before any button is built, since each one subscribes to its methods.
        screens.UI = ui;
        screens.Show(manager);
        ctx.Screens = screens;

        ctx.CanvasObject = new SceneObject("HUD");
        ctx.Canvas = ctx.CanvasObject.AddComponent<Canvas>();
        ctx.OverlayCanvasObject = new SceneObject("Overlay");
        // The higher sort order keeps pop-ups, loading and the fade above the HUD.
        ctx.OverlayCanvasObject.AddComponent<Canvas>().SortOrder = 10;

        // Must exist before BuildCentre: the banners take delegates to its instance methods, and
        // making such a delegate from a null reference throws.
        ctx.GUIController = ctx.CanvasObject.AddComponent<GUIController>();
        ctx.GUIController.UI = ui;
        BuildTopBar(ctx, ui);
        BuildCentre(ctx, ui);
        BuildFighters(ctx, ui);
        BuildOverlay(ctx, ui);
    }

    // ---- sound -------------------------------------------------------------------------------------------

    private static void BuildSounds(GameplayContext ctx, Audio audio)
    {
        // The sources come first because the preparer is attached to the music source's own
        // object, which does not exist until this call has made it.
        FightSoundSources.Build(audio);
        FightSoundBanks.Fill(audio, ctx.Sounds);
        var preparer = audio.AudioSources.BGMSource.SceneObject.AddComponent<FightSoundPreparer>();
        // Both fields are filled before the first frame, as the preparer's LateUpdate uses them
        // without a null check.
        preparer.Sounds = ctx.Sounds;
        preparer.Audio = audio;
    }

    // ---- the top bar: health bars, round markers, clock, pause -------------------------------------------

    private static void BuildTopBar(GameplayContext ctx, UI ui)
    {
        var hud = ctx.CanvasObject;
        // One builder makes both sides; only the name prefix, side, label and accent differ, so a
        // layout change there reaches both fighters.
        var p1 = FighterBar(hud, "P1", left: true, "YOU", Sky, out var p1Fill);
        var p2 = FighterBar(hud, "P2", left: false, "CPU", Berry, out var p2Fill);
        ctx.P1HealthFrame = p1.Frame; ctx.P2HealthFrame = p2.Frame;
        ctx.P1HealthFill = p1Fill; ctx.P2HealthFill = p2Fill;

        // The UI receives only P1's bar animator. P2's is fetched from its frame in BuildFighters.
        ui.P1Health = p1.Health; ui.P1Mana = p1.Mana; ui.P1Stamina = p1.Stamina;
        ui.P1Round1 = p1.Round1; ui.P1Round2 = p1.Round2;
        ui.P1HealthBarAnimator = p1.Animator;
        ui.P2Health = p2.Health; ui.P2Mana = p2.Mana; ui.P2Stamina = p2.Stamina;
        ui.P2Round1 = p2.Round1; ui.P2Round2 = p2.Round2;

        // The round clock in a badge between the bars.
        var clock = Place(Panel(hud, "ClockBadge", Ink, 34f), Top, new Vector2(0, -24), new Vector2(200, 150));
        // The rim fills the badge and the face is inset by 7, which leaves a gold border 7 wide.
        // The face has to come second, or the rim would cover it.
        Stretch(Image(clock.SceneObject, "Rim", Gold, 34f), 0f);
        Stretch(Image(clock.SceneObject, "Face", Grape, 28f), 7f);
        ui.Timer = Stretch(Text(clock.SceneObject, "Timer", "60", 104f, Cream, 5f));

        // No key is given here because the keyboard pause comes from the PauseKey component in
        // BuildOverlay, which uses the player's saved binding.
        var pause = Button(hud, "PauseButton", "II", Orange, Top, new Vector2(0, -228), new Vector2(86, 86), Key.None, 46f);
        pause.Clicked += ctx.Screens.PauseButton;
    }

    /// <summary>
    /// Carries one side's widgets back to BuildTopBar, which spreads them over the context and the
    /// UI. Round1 and Round2 are the stars, not their sockets.
    /// </summary>
    private sealed record FighterBarParts(SceneObject Frame, Slider Health, Slider Mana, Slider Stamina,
        SceneObject Round1, SceneObject Round2, AnimationController Animator);

    private static FighterBarParts FighterBar(SceneObject hud, string who, bool left, string label, Color accent, out Image healthFill)
    {
        // The right side mirrors the left: the anchor switches corner and dir flips each X offset,
        // so a positive number times dir means inward on both. For example, dir * 40 gives 40 for
        // P1 and -40 for P2.
        var anchor = left ? TopLeft : TopRight;
        float dir = left ? 1f : -1f;
        var frame = Place(Panel(hud, who + "HealthFrame", Ink, 22f), anchor, new Vector2(dir * 40, -30), new Vector2(800, 118));
        // One animator serves two users: the flash bound on the next line, and the fighter's
        // CharacterInfo, which receives it in BuildFighters.
        var animator = frame.SceneObject.AddComponent<AnimationController>();
        frame.SceneObject.AddComponent<HealthBarFlash>().Bind(animator, frame);

        // Portrait disc at the outer end; its picture is assignable.
        var disc = Place(Image(frame.SceneObject, "Portrait", accent, 50f), new Vector2(left ? 0f : 1f, 0.5f),
            new Vector2(dir * 10, 0), new Vector2(100, 100), new Vector2(left ? 0f : 1f, 0.5f));
        // Alpha 0 keeps the empty picture invisible, so the accent disc shows until a picture is
        // assigned.
        Stretch(Image(disc.SceneObject, "Picture", new Color(1f, 1f, 1f, 0f), 44f), 6f);
        // Takes the first letter, "Y" for "YOU" and "C" for "CPU". An empty label would throw
        // here.
        Stretch(Text(disc.SceneObject, "Initial", label[..1], 60f, Cream, 4f));

        var name = Text(frame.SceneObject, "Name", label, 34f, Cream, 3f, left ? TextAlign.Left : TextAlign.Right);
        Place(name, new Vector2(left ? 0f : 1f, 1f), new Vector2(dir * 126, -4), new Vector2(300, 40), new Vector2(left ? 0f : 1f, 1f));

        // The !left flag is false for P1 and true for P2, and all three bars of a side get the
        // same value so that they keep one direction. The health fill leaves through the out
        // parameter because it is wanted apart from its slider.
        var health = Bar(frame.SceneObject, who + "Health", new Color(0.30f, 0.08f, 0.12f), Mint, !left, 14f, out healthFill);
        Place(health, new Vector2(left ? 0f : 1f, 1f), new Vector2(dir * 122, -44), new Vector2(660, 44), new Vector2(left ? 0f : 1f, 1f));
        // At 640 wide in a bar of 660, the highlight stops 10 short of either end.
        var gloss = Image(health.SceneObject, "Gloss", new Color(1f, 1f, 1f, 0.18f), 10f);
        Place(gloss, new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(640, 12), new Vector2(0.5f, 1f));

        // The two thin bars share the width of the health bar: mana runs from 122 to 542, a gap of
        // 10 follows, and stamina runs from 552 to 782, where health (122 + 660) ends too.
        var mana = Bar(frame.SceneObject, who + "Mana", new Color(0.12f, 0.12f, 0.25f), Gold, !left, 6f, out _);
        Place(mana, new Vector2(left ? 0f : 1f, 0f), new Vector2(dir * 122, 14), new Vector2(420, 14), new Vector2(left ? 0f : 1f, 0f));
        var stamina = Bar(frame.SceneObject, who + "Stamina", new Color(0.12f, 0.12f, 0.25f), Sky, !left, 6f, out _);
        Place(stamina, new Vector2(left ? 0f : 1f, 0f), new Vector2(dir * 552, 14), new Vector2(230, 14), new Vector2(left ? 0f : 1f, 0f));
        // Nothing in the fight fills the energy bar, and only the player holds attacks to charge: the player's
        // blue bar shows the held attack's charge (see ChargeGauge); the bars that would stand still are hidden.
        mana.SceneObject.SetActive(false);
        // An empty gauge is the resting state, as no attack is being charged yet. Hidden bars are
        // still returned, so the UI and CharacterInfo hold real sliders for both fighters.
        stamina.Value = stamina.MinValue;
        if (!left) stamina.SceneObject.SetActive(false);

        // Round-win markers hang under the frame: an empty socket, and the star shown once the round is won.
        SceneObject Marker(int n)
        {
            // Steps of 66 leave 14 between sockets 52 wide: marker 1 sits at 150 and marker 2 at
            // 216, or -150 and -216 for P2.
            var socket = Place(Image(hud, $"{who}Round{n}Socket", Ink, 26f), anchor,
                new Vector2(dir * (150 + (n - 1) * 66), -158), new Vector2(52, 52));
            Stretch(Image(socket.SceneObject, "Hollow", new Color(0.25f, 0.22f, 0.35f), 20f), 6f);
            var star = Stretch(Image(socket.SceneObject, $"{who}Round{n}", Gold, 20f), 6f);
            Stretch(Text(star.SceneObject, "Star", "*", 64f, Orange, 0f)).AnchoredPosition = new Vector2(0, -10);
            // Only the star is hidden and returned, so switching a round marker on or off leaves
            // its empty socket in view.
            star.SceneObject.SetActive(false);
            return star.SceneObject;
        }
        return new FighterBarParts(frame.SceneObject, health, mana, stamina, Marker(1), Marker(2), animator);
    }

    // ---- the middle of the screen: countdown, banners, combo and damage numbers --------------------------

    private static void BuildCentre(GameplayContext ctx, UI ui)
    {
        var hud = ctx.CanvasObject;
        // Starts as an empty text, so nothing shows in the centre until a count is written to it.
        ui.Counter = Place(Text(hud, "Counter", "", 320f, Gold, 14f), Center, new Vector2(0, 80), new Vector2(600, 400));

        // Each banner is paired with the GUIController method that puts that same banner away, so
        // the name, the UI member and the callback must be changed together.
        ui.Ready = Banner(ctx, "Ready", "READY?", Sky, 210f, ctx.GUIController.DisableReadyGUI);
        ui.Fight = Banner(ctx, "Fight", "FIGHT!", Orange, 260f, ctx.GUIController.DisableFightGUI);
        ui.KO = Banner(ctx, "KO", "K.O.!", Berry, 300f, ctx.GUIController.DisableKOGUI);
        ui.TimeUp = Banner(ctx, "TimeUp", "TIME!", Gold, 300f, ctx.GUIController.DisableTimeUpGUI);

        var combo = Place(Text(hud, "ComboCounter", "", 84f, Gold, 6f, TextAlign.Left), new Vector2(0f, 0.5f),
            new Vector2(60, 160), new Vector2(520, 120), new Vector2(0f, 0.5f));
        // The UI and the context refer to the same text object, so a change made through one is
        // seen through the other.
        ui.ComboCounter = combo;
        ctx.ComboText = combo;

        // Under the pause button, never over it.
        var damage = Place(Text(hud, "DamageText", "", 72f, Color.Yellow, 6f), Center, new Vector2(0, 150), new Vector2(400, 110));
        ctx.DamageText = damage;
        // The score system writes to the very text kept as ctx.DamageText. It spans 95 to 205
        // above the centre (150 plus or minus half of 110), below the pause button.
        ctx.ScoreSystem = hud.AddComponent<ScoreSystem>();
        ctx.ScoreSystem.ScoreText = damage;
    }

    /// <summary>
    /// Makes a large centred word that starts hidden and returns its object, so that showing the
    /// banner means activating it. BannerPop gets the label, its full font size and the callback
    /// for the end of the animation.
    /// </summary>
    private static SceneObject Banner(GameplayContext ctx, string name, string words, Color color, float size, Action hide)
    {
        // Between the pre-fight dialogue box below and the pause button above, clear of both.
        var text = Place(Text(ctx.CanvasObject, name, words, size, color, 16f), Center, new Vector2(0, 70), new Vector2(1400, 280));
        var pop = text.SceneObject.AddComponent<BannerPop>();
        pop.Label = text; pop.FontSize = size; pop.Ended = hide;
        text.SceneObject.SetActive(false);
        return text.SceneObject;
    }

    // ---- the fighters' roots --------------------------------------------------------------------------

    private static void BuildFighters(GameplayContext ctx, UI ui)
    {
        // The fighters start 3.2 apart, at equal distances from the centre, and their opposite
        // yaws of 90 and -90 turn them towards each other.
        ctx.P1 = new SceneObject("P1") { LocalPosition = new Vector3(-1.6f, 0f, 0f) };
        ctx.P1.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        ctx.P1Info = ctx.P1.AddComponent<CharacterInfo>();
        // Needs the sliders that BuildTopBar stored on the UI, so this method cannot run before
        // it.
        ctx.P1Info.ShowHealthOn(ui.P1Health);
        ctx.P1Info.EnergyBar = ui.P1Mana;
        ctx.P1Info.ChargeBar = ui.P1Stamina;
        ctx.P1Info.HealthbarAnimator = ui.P1HealthBarAnimator;

        ctx.P2 = new SceneObject("P2") { LocalPosition = new Vector3(1.6f, 0f, 0f) };
        ctx.P2.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        ctx.P2Info = ctx.P2.AddComponent<CharacterInfo>();
        ctx.P2Info.ShowHealthOn(ui.P2Health);
        ctx.P2Info.EnergyBar = ui.P2Mana;
        ctx.P2Info.ChargeBar = ui.P2Stamina;
        // FighterBar adds an AnimationController to each frame it makes, which is what the
        // null-forgiving mark relies on.
        ctx.P2Info.HealthbarAnimator = ctx.P2HealthFrame.GetComponent<AnimationController>()!;

        // The fight and the match controller refer to each other, so the fight is built with the
        // controller first and then handed back to it. Both CharacterInfo records must already
        // exist.
        ctx.Fight = new Fight(ctx.P1Info, ctx.P2Info, ctx.GameManager);
        ctx.GameManager.Fight = ctx.Fight;
        // The fighters, the hurtboxes and the HUD find either side through the fight.
        ctx.World.Services.Provide(ctx.Fight);
    }

    // ---- overlays: dialogue, pause, results, notices, loading ----------------------------------------------

    private static void BuildOverlay(GameplayContext ctx, UI ui)
    {
        var top = ctx.OverlayCanvasObject;
        // Despite its name, this is the MatchScreens component and not the GameManager; the button
        // handlers below are its methods.
        var manager = ctx.Screens;

        ctx.Dialogue = DialogueBoxPiece.Build(ctx, top);

        // Pause.
        var pause = Screen(top, "LevelPauseScreen", "PAUSED", Sky, new Vector2(760, 700), out var pauseCard);
        var resume = Button(pauseCard, "ResumeButton", "RESUME", Mint, Top, new Vector2(0, -210), new Vector2(460, 110), Key.Enter);
        resume.Clicked += manager.ResumeButton;
        // Escape does the same as RESUME here, so backing out of the pause returns to the fight.
        Pop(pause, resume, manager.ResumeButton);
        Button(pauseCard, "RetryButton", "RETRY", Orange, Top, new Vector2(0, -340), new Vector2(460, 110))
            .Clicked += manager.RetryButton;
        Button(pauseCard, "MainMenuButton", "MAIN MENU", Sky, Top, new Vector2(0, -470), new Vector2(460, 110))
            .Clicked += manager.MainMenuButton;
        var toggle = Place(new SceneObject("AutoAttackToggle", pauseCard).AddComponent<Toggle>(), Bottom, new Vector2(-150, 40), new Vector2(70, 70), Bottom);
        // Set before the ValueChanged handler is attached further down, so this starting value
        // does not call AutoAttack.
        toggle.IsOn = false;
        toggle.SceneObject.AddComponent<ToggleLook>().Bind(toggle,
            Stretch(Image(toggle.SceneObject, "Box", Cream, 16f)), Stretch(Image(toggle.SceneObject, "Check", Mint, 12f), 12f));
        Place(Text(pauseCard, "AutoAttackLabel", "AUTO ATTACK", 40f, Cream, 3f, TextAlign.Left), Bottom, new Vector2(90, 45), new Vector2(360, 60), Bottom);
        // The handler ignores the new value it is given and passes the toggle itself, from which
        // AutoAttack can read the state.
        toggle.ValueChanged += _ => manager.AutoAttack(toggle);
        ui.AutoAttackToggle = toggle;
        ui.LevelPauseScreen = pause;
        // Sits on the overlay canvas rather than on the pause screen, because that screen is
        // inactive until the game is paused. The keys come from the saved bindings.
        top.AddComponent(new PauseKey { Screens = manager, PauseScreen = pause.SceneObject, Keys = Controls.FightKeyBindings.Load(ctx.World.Save).Keys(Controls.FightAction.Pause) });
        ControlsGuidePiece.Build(ctx, pause, pauseCard);

        // Level won.
        var win = Screen(top, "LevelCompleteScreen", "YOU WIN!", Gold, new Vector2(980, 860), out var winCard);
        var feather = Place(Image(winCard, "Feather", new Color(1f, 1f, 1f), 0f), Top, new Vector2(-330, -250), new Vector2(120, 120));
        feather.Picture = FeatherSprite.Make();
        ui.LevelCompleteRewardText = Place(Text(winCard, "LevelCompleteRewardText", "", 40f, Cream, 3f, TextAlign.Left),
            Top, new Vector2(60, -190), new Vector2(680, 240), Top);
        var next = Button(winCard, "NextLevelButton", "NEXT LEVEL", Mint, Top, new Vector2(0, -480), new Vector2(560, 120), Key.Enter, 54f);
        next.Clicked += manager.NextLevelButton;
        // Enter goes on to the next level, while Escape leaves for the main menu.
        Pop(win, next, manager.MainMenuButton);
        var doubled = Button(winCard, "RewardedVideo2xButton", "2X FEATHERS  (VIDEO)", Berry, Top, new Vector2(0, -620), new Vector2(560, 100), Key.V, 40f);
        doubled.Clicked += manager.RewardedVideo2xButton;
        // The screens hold the button itself as well as its click handler, so they can reach it
        // after it is built.
        manager.DoubleRewardButton = doubled;
        // RETRY and MENU share one row: each is 270 wide and centred 145 from the middle, which
        // leaves a gap of 20 and matches the 560 width of the buttons above.
        Button(winCard, "RetryButton", "RETRY", Orange, Top, new Vector2(-145, -750), new Vector2(270, 96), Key.R, 40f)
            .Clicked += manager.RetryButton;
        Button(winCard, "MainMenuButton", "MENU", Sky, Top, new Vector2(145, -750), new Vector2(270, 96), Key.M, 40f)
            .Clicked += manager.MainMenuButton;
        ui.LevelCompleteScreen = win;

        // Level lost.
        var fail = Screen(top, "LevelFailScreen", "YOU LOSE", Berry, new Vector2(860, 640), out var failCard);
        Place(Text(failCard, "FailLine", "Shake it off and have another go!", 40f, Cream, 3f), Top, new Vector2(0, -200), new Vector2(760, 80));
        var retry = Button(failCard, "RetryButton", "RETRY", Mint, Top, new Vector2(0, -340), new Vector2(520, 120), Key.Enter, 54f);
        retry.Clicked += manager.RetryButton;
        // Enter retries the level and Escape leaves for the main menu.
        Pop(fail, retry, manager.MainMenuButton);
        Button(failCard, "MainMenuButton", "MAIN MENU", Sky, Top, new Vector2(0, -490), new Vector2(520, 110), Key.M)
            .Clicked += manager.MainMenuButton;
        ui.LevelFailScreen = fail;

        // Tie-breaker notice.
        var tie = Screen(top, "TieBreakerScreen", "TIE BREAKER!", Orange, new Vector2(900, 360), out var tieCard);
        Place(Text(tieCard, "TieLine", "Next hit takes the round!", 44f, Cream, 3f), Top, new Vector2(0, -210), new Vector2(800, 80));
        // This notice gets no buttons and no Pop call, so it is not made modal here and does not
        // claim the keys from the fight.
        ui.TieBreakerScreen = tie;

        // Prestige notice (the level set-up shows it once and freezes the game until it is closed).
        var prestige = Screen(top, "PrestigeModePanel", "PRESTIGE MODE", Gold, new Vector2(1100, 620), out var prestigeCard);
        // The 48 and the 2500 are plain text, not read from the game's data, so they must be
        // edited by hand if the ladder or the reward changes.
        Place(Text(prestigeCard, "PrestigeLine",
                "You beat all 48 fighters!\nFrom now on every level brings a random rival\nwith a random pillow, and pays 2500 feathers per hit.",
                38f, Cream, 3f), Top, new Vector2(0, -190), new Vector2(1000, 220));
        var ok = Button(prestigeCard, "PrestigeOkButton", "LET'S GO!", Mint, Top, new Vector2(0, -470), new Vector2(480, 120), Key.Enter, 54f);
        // Back presses the button itself, so Escape runs whatever handlers are attached to it.
        // None is attached here; the button is passed on through Extras.
        Pop(prestige, ok, ok.Click);
        // Later pieces look these up by the exact string and must cast the value, as Extras stores
        // plain objects.
        ctx.Extras["PrestigeModePanel"] = prestige;
        ctx.Extras["PrestigeOkButton"] = ok;

        // Loading.
        var loading = Stretch(Panel(top, "LoadingPanel", new Color(0.10f, 0.07f, 0.20f, 1f)));
        loading.Modal = true; // once a button has started the load, nothing behind can be pressed again
        ui.LoadingText = Place(Text(loading.SceneObject, "LoadingText", " LOADING...", 96f, Gold, 6f), Center, new Vector2(0, 120), new Vector2(1200, 140));
        var bar = Bar(loading.SceneObject, "LoadingBar", Ink, Orange, false, 20f, out _, 0f, 1f, 0f);
        ui.LoadingBar = Place(bar, Center, new Vector2(0, -20), new Vector2(1000, 48));
        ui.LoadingDialogueText = Place(Text(loading.SceneObject, "LoadingDialogueText", "", 48f, Cream, 4f), Center, new Vector2(0, -130), new Vector2(1400, 80));
        ui.LoadingPanel = loading;
        // Hidden only after its text and bar are in place and handed to the UI, which switches on
        // the whole panel through LoadingPanel.
        loading.SceneObject.SetActive(false);

        // The cover that hides the scene until the match controller has set it up.
        var blocker = Stretch(Panel(top, "Blocker", new Color(0.05f, 0.03f, 0.10f, 1f)));
        // Unlike the loading panel, the cover is left active, so it already hides the scene on the
        // first frame. The screens hold the reference needed to take it away.
        manager.Blocker = blocker.SceneObject;

        // Keyboard and pad play of the pop-ups; the fight's own buttons keep their keys.
        FocusNavigator.Create(Gold, modalOnly: true);

        // Added last so that the fade lies over the screens and the cover made before it. The
        // context and the screens share the one component.
        var fadeObject = new SceneObject("ScreenFade", top);
        ctx.Fade = fadeObject.AddComponent<ScreenFade>();
        manager.OverlayFade = ctx.Fade;
    }

    /// <summary>Makes a screen a pop-up: it takes every key and pad press while it shows, opens with
    /// <paramref name="main"/> highlighted, and Escape (the pad's B) does <paramref name="back"/>.</summary>
    private static void Pop(Panel screen, Button main, Action back)
    {
        screen.Modal = true;
        // Back need not match the main button: on the win screen the main button goes to the next
        // level and Back to the main menu.
        screen.Back = back;
        main.OpeningFocus = OpeningFocus.Main;
    }

    /// <summary>A hidden full-screen dimmer with a rounded card and a title; returns the dimmer.</summary>
    private static Panel Screen(SceneObject parent, string name, string title, Color accent, Vector2 cardSize, out SceneObject card)
    {
        var dim = Stretch(Panel(parent, name, Dim));
        var body = Place(Panel(dim.SceneObject, "Card", Ink, 48f), Center, Vector2.Zero, cardSize);
        // The accent rim fills the card and the inner panel is inset by 10, leaving a coloured
        // border 10 wide. The order matters, as the rim would hide the panel if it came later.
        Stretch(Image(body.SceneObject, "Rim", accent, 48f));
        Stretch(Image(body.SceneObject, "Inside", Grape, 40f), 10f);
        // Leaves 20 free on each side of the title: a card 760 wide gets a title box of 720. Cards
        // must therefore be wider than 40.
        Place(Text(body.SceneObject, "Title", title, 110f, accent, 8f), Top, new Vector2(0, -30), new Vector2(cardSize.X - 40, 140), Top);
        // Callers put their widgets on the card but show and hide the dimmer, which is the card's
        // parent and so takes everything along.
        card = body.SceneObject;
        dim.SceneObject.SetActive(false);
        return dim;
    }
}
