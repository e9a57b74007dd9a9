/*
 * Builds the whole menu scene in code: Build creates the controller, the sound sources, the
 * preview room and one canvas, then calls a builder for each screen and overlay. A MenuContext
 * carries the shared objects between the builders, and the controller receives the objects it
 * shows, hides or reads. Buttons call controller methods, with small handlers here adding what
 * concerns the top bar, the online screen or the fighter model. Order matters twice: a value must
 * be set before a builder reads it, and later canvas children lie over earlier ones.
 */
using System.Numerics;
using Snorvik.Content.Audio;
using Snorvik.FrontEnd;
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Snorvik.Scenes.Gameplay.Hud;
using K = Snorvik.Scenes.MainMenu.MenuKit;

namespace Snorvik.Scenes.MainMenu;

/// <summary>The menu scene "MainMenu": the bedroom with the chosen fighter, the main screen, the mode screen
/// (with the online screen), the shop, the settings, the app bar, the quit question, the one-time graphics notice
/// and the loading screen, all driven by one <see cref="MainMenuController"/>.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>
    /// Uses the process-wide sound library and link settings; the longer overload lets a caller
    /// supply its own.
    /// </summary>
    public static void Build(World world) => Build(world, SoundLibrary.Shared, LinkSettings.Shared);

    public static void Build(World world, SoundLibrary sounds, LinkSettings links)
    {
        // The controller comes first so its creation (the first-run volumes) runs before the volume keepers start.
        // While the player looks at the menu (after its first frames are up), the fight's sounds missing from the cache
        // are made on half the cores and written there, not kept: a fight then reads only the few it picks.
        if (world.Scenes.PrepareOnWorkerThread && sounds.Cache != null)
            Task.Delay(800).ContinueWith(_ => sounds.FillCache(sounds.FightClips, Environment.ProcessorCount / 2), TaskScheduler.Default);

        var menu = new SceneObject("MainMenu");
        var c = menu.AddComponent<MainMenuController>();
        var ctx = new MenuContext(world, c, sounds);
        // Must be set before BuildMainScreen, which reads the share text from it.
        c.Links = links;
        foreach (var problem in links.Problems) world.Log.Warn("settings: " + problem);

        var sfx = new SceneObject("SFX").AddComponent<SoundSource>();
        sfx.SceneObject.AddComponent<SFXController>().SFXAudioSource = sfx;
        var music = new SceneObject("Music").AddComponent<SoundSource>();
        music.Clip = sounds.MenuTheme; music.Loop = true; music.PlayOnAwake = true;
        music.SceneObject.AddComponent<BGMController>().BGMAudioSource = music;
        Presentation.Audio.AudioFadeIn.AddTo(music);
        c.SFXAudioSource = sfx;
        c.ButtonClick = sounds.ButtonClick; c.StartGame = sounds.StartGame; c.BackButtonSFX = sounds.BackButtonSFX;
        c.ErrorSound = sounds.ErrorSound; c.PurchaseSFX = sounds.PurchaseSFX; c.SelectSFX = sounds.SelectSFX;

        // Has to run before the lines below and the drag area, since they take the fighter and
        // pillow models from the context it fills.
        PreviewRoomPiece.Build(ctx);
        c.CharacterModel = ctx.CharacterModel;
        c.PillowModel = ctx.PillowModel;

        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        // Every builder below parents its objects to this canvas, so it must be in the context
        // before the first of them runs.
        ctx.Canvas = canvasObject;

        // Drags on the open floor turn the fighter; every screen's own panels lie above this.
        var dragArea = K.Layer(canvasObject, "PreviewDragArea", Color.Clear, blocks: true);
        // The turner sits on the model it turns but takes its input from the canvas layer, so it
        // needs both references.
        var turner = ctx.CharacterModel.AddComponent<PreviewTurner>();
        turner.Object = ctx.CharacterModel; turner.DragArea = dragArea;

        // The calls from here to the loading panel set the stacking order, so moving one changes
        // what covers what. The main screen is built before the online screen exists, which works
        // because its handlers look up ctx.OnlineScreen only when clicked.
        BuildMainScreen(ctx);
        BuildModesScreen(ctx);
        ShopScreenPiece.Build(ctx);
        BuildSettingsScreen(ctx);
        BuildTopBar(ctx);
        // The back button lies over every screen but under the modal panels, which dim it with the rest.
        BuildBackButton(ctx);
        BuildQuitPanel(ctx);
        BuildGraphicsNotice(ctx);
        BuildLoadingPanel(ctx);

        // The fade is an object of its own outside the canvas and starts fully opaque, so the menu
        // is covered until the fade is lowered.
        var fadeObject = new SceneObject("ScreenFade");
        var fade = fadeObject.AddComponent<ScreenFade>();
        fade.Color = new Color(0.06f, 0.03f, 0.12f);
        fade.Alpha = 1f;
        c.Fade = fade;
        menu.AddComponent<MenuIntro>().Controller = c;

        // Needs c.ShopScreen, so it must stay after the shop has been built. The component shakes
        // that screen although it sits on a separate object.
        var shaker = new SceneObject("ShopShake", canvasObject);
        shaker.AddComponent(new FrontEnd.ScreenJitter { camTransform = c.ShopScreen });

        // Each screen's and pop-up's main control takes the highlight when it opens.
        foreach (var main in new[] { "NoticeOk", "QuitNo", "DetailsClose", "VsCpuButton", "SettingsDone", "PlayButton" })
            if (canvasObject.FindChild(main)?.GetComponent<Widget>() is { } w) w.OpeningFocus = OpeningFocus.Main;
        // Comes last, when all the widgets exist and the opening highlights above have been
        // assigned.
        FocusNavigator.Create(K.Gold);
    }

    // ---- main screen -----------------------------------------------------------------------------------

    private static void BuildMainScreen(MenuContext ctx)
    {
        var c = ctx.Controller;
        var screen = K.Layer(ctx.Canvas, "MainMenuScreen", Color.Clear, blocks: false).SceneObject;
        c.MainMenuScreen = screen;

        // The logo's boxes hug its words (centred where they always were), so the MORE drawers can open beside them.
        var titleAnchor = new Vector2(0.72f, 1f);
        // The shadow is the same word made first, so it lies behind the gold one, and it is offset
        // by 8 pixels right and 8 down.
        Title(K.Text(screen, "TitleShadow", "SNORVIK", 200, K.Ink, 0), new Vector2(8, -128), new Vector2(900, 240));
        Title(K.Text(screen, "Title", "SNORVIK", 200, K.Gold, 10), new Vector2(0, -120), new Vector2(900, 240));
        Title(K.Text(screen, "Tagline", "THE PILLOW FIGHTING CHAMPIONSHIP", 40, K.Cream, 4), new Vector2(0, -330), new Vector2(760, 60));
        // Places one logo line by its top centre. The anchor is at 0.72 of the width, and the
        // added shift is (0.5 - 0.72) * 1100 = -242, so an offset of 0 centres the words 242
        // pixels left of the anchor.
        void Title(Text t, Vector2 offset, Vector2 size)
        {
            K.Anchor(t, titleAnchor, offset + new Vector2((0.5f - titleAnchor.X) * 1100f, 0f), size);
            t.Pivot = new Vector2(0.5f, 1f);
        }

        var level = K.Anchor(K.Text(screen, "LevelBadge", "", 44, K.Cream, 4), new Vector2(0.72f, 0.5f), new Vector2(0, 95), new Vector2(600, 60));
        // The saved level counts from zero, so a save of 0 reads "NEXT FIGHT: LEVEL 1". From
        // PrestigeLevel on, the number gives way to the prestige text. The label is written once,
        // while the scene is built.
        int saved = SavedKeys.Level.Read(ctx.World.Save);
        level.Value = saved >= SavedKeys.PrestigeLevel ? "PRESTIGE MODE" : "NEXT FIGHT: LEVEL " + (saved + 1);

        var play = K.Button(screen, "PlayButton", "PLAY", K.Orange, 0, 0, 560, 170, 90);
        K.Anchor(play, new Vector2(0.72f, 0.5f), new Vector2(0, -35), new Vector2(560, 170));
        // The online screen is a child of the mode screen and keeps its active state while its
        // parent is hidden. It is switched off first, or PLAY could open on the online screen left
        // from an earlier visit.
        play.Clicked += () =>
        {
            ctx.OnlineScreen.SetActive(false);
            c.GoToModeSelection();
            ctx.HideTopBar();
            c.ScreenFades(0.35f);
        };

        var online = K.Button(screen, "OnlineButton", "ONLINE", K.Mint, 0, 0, 460, 120, 60);
        K.Anchor(online, new Vector2(0.72f, 0.5f), new Vector2(0, -215), new Vector2(460, 120));
        online.Clicked += () => OpenOnline(ctx);

        K.Anchor(K.Text(screen, "DragHint", "DRAG TO TURN", 28, new Color(1, 1, 1, 0.7f), 2), new Vector2(0.3f, 0f), new Vector2(0, 100), new Vector2(500, 40));

        // Made before the app bar because the COPY LINK button binds to this instance's method.
        // The notice is attached afterwards, as LinkNoticePiece builds it.
        var share = new SceneObject("ShareNetwork", screen).AddComponent<ShareNetwork>();
        share.link = c.Links.ShareText;
        var menuNotice = LinkNoticePiece.Build(ctx);
        share.Notice = menuNotice;

        AppBarPiece.Build(ctx, screen, share);
    }

    /// <summary>
    /// The counterpart of the PLAY handler: it switches the nested online screen on before the mode
    /// screen opens, so the player lands directly on it and skips the three mode cards.
    /// </summary>
    private static void OpenOnline(MenuContext ctx)
    {
        ctx.OnlineScreen.SetActive(true);
        ctx.Controller.GoToModeSelection();
        ctx.HideTopBar();
        ctx.Controller.ScreenFades(0.35f);
    }

    // ---- mode screen -----------------------------------------------------------------------------------

    private static void BuildModesScreen(MenuContext ctx)
    {
        var c = ctx.Controller;
        var screen = K.Layer(ctx.Canvas, "GameModesScreen", new Color(0.20f, 0.13f, 0.38f, 0.92f), blocks: true).SceneObject;
        c.GameModesScreen = screen;
        K.Anchor(K.Text(screen, "Title", "CHOOSE YOUR FIGHT", 96, K.Gold, 8), new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1400, 140));

        var solo = K.Button(screen, "VsCpuButton", "VS CPU", K.Orange, 0, 0, 540, 420, 90);
        K.Anchor(solo, new Vector2(0.5f, 0.5f), new Vector2(-580, -40), new Vector2(540, 420));
        K.Anchor(K.Text(solo.SceneObject, "Sub", "CLIMB THE LADDER OF 48 RIVALS", 28, K.Cream, 3), new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(520, 50));
        solo.Clicked += c.GoToOfflinevsCPU;

        var friend = K.Button(screen, "VsFriendButton", "VS FRIEND", K.Berry, 0, 0, 540, 420, 90);
        K.Anchor(friend, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(540, 420));
        K.Anchor(K.Text(friend.SceneObject, "Sub", "TWO PLAYERS, ONE KEYBOARD", 28, K.Cream, 3), new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(520, 50));
        // The three cards are 540 wide and their centres 580 apart, which leaves gaps of 40. A
        // change of width needs the offsets of -580 and 580 changed too.
        friend.Clicked += c.GoToVsFriend;

        var online = K.Button(screen, "VsOnlineButton", "ONLINE", K.Sky, 0, 0, 540, 420, 90);
        K.Anchor(online, new Vector2(0.5f, 0.5f), new Vector2(580, -40), new Vector2(540, 420));
        K.Anchor(K.Text(online.SceneObject, "Sub", "PILLOW FIGHT A REAL PLAYER", 28, K.Cream, 3), new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(520, 50));
        // The mode screen is already open here, so showing its child is enough and
        // GoToModeSelection is not called as in OpenOnline.
        online.Clicked += () => { ctx.OnlineScreen.SetActive(true); c.ScreenFades(0.3f); };

        // Added after the three cards and fully opaque, so it covers them completely while active.
        // Its layer blocks input, which keeps the cards beneath from being clicked.
        var onlineScreen = K.Layer(screen, "OnlineScreen", new Color(0.12f, 0.20f, 0.40f, 1f), blocks: true).SceneObject;
        ctx.OnlineScreen = onlineScreen;
        OnlineScreenPiece.Build(ctx, onlineScreen);
        // Both levels are switched off separately: opening the mode screen alone then shows the
        // cards, not the online screen.
        onlineScreen.SetActive(false);
        screen.SetActive(false);
    }

    // ---- settings ----------------------------------------------------------------------------------------

    private static void BuildSettingsScreen(MenuContext ctx)
    {
        var c = ctx.Controller;
        var screen = K.Layer(ctx.Canvas, "SettingsScreen", K.Dim, blocks: true).SceneObject;
        c.SettingsScreen = screen;
        // Sound and picture on the left, the window under them, the fight's keys on the right.
        var card = K.Card(screen, "SettingsCard", 0, 0, 1800, 1040, K.Night);
        K.Anchor(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1800, 1040));
        screen.FindChild("SettingsCardShadow")?.SetActive(false);
        var o = card.SceneObject;
        K.At(K.Text(o, "Title", "SETTINGS", 90, K.Gold, 6), 0, 10, 1800, 110);

        // Makes one settings line at height y: caption, slider and a value label that
        // SliderValueLabel keeps in step with the slider. The names matter, because the caption
        // and value objects derive theirs from the slider's.
        Slider Row(string name, string label, float y, Color fill, bool whole, float max)
        {
            K.At(K.Text(o, name + "Label", label, 40, K.Cream, 3, TextAlign.Left), 60, y, 320, 70);
            var s = K.Slider(o, name, 390, y + 20, 330, 34, fill, 0f, max, whole);
            var value = K.At(K.Text(o, name + "Value", "", 38, K.Gold, 3, TextAlign.Left), 750, y, 200, 70);
            var label2 = o.AddComponent<SliderValueLabel>();
            label2.Slider = s; label2.Label = value;
            // A whole-number slider shows a step name instead of the default text. The value is
            // rounded and then clamped to the valid indexes, so a value outside the range shows
            // the first or last name rather than failing.
            if (whole) label2.Format = v => GraphicsSteps.Names[Math.Clamp((int)MathF.Round(v), 0, GraphicsSteps.Count - 1)];
            return s;
        }

        // The maximum is the last index, not the count, so each slider position maps to one
        // graphics step.
        c.Graphics = Row("GraphicsSlider", "GRAPHICS", 150, K.Berry, true, GraphicsSteps.Count - 1);
        c.SFXSlider = Row("SFXSlider", "SOUND EFFECTS", 250, K.Mint, false, 1f);
        c.BGMSlider = Row("BGMSlider", "MUSIC", 350, K.Sky, false, 1f);
        // The sliders take their saved values in the controller's creation before these run.
        c.Graphics.ValueChanged += _ => c.SetGraphics();
        // The value sent with the event is ignored; the controller's methods take no argument, so
        // they depend on the slider fields assigned above.
        c.SFXSlider.ValueChanged += _ => c.SetSFXVolume();
        c.BGMSlider.ValueChanged += _ => c.SetBGMVolume();
        // Display options start under the last slider row. The key controls start at x 980, just
        // clear of the value labels, which end at 750 + 200 = 950.
        SettingsExtrasPiece.BuildDisplay(ctx, o, 60, 460);
        SettingsExtrasPiece.BuildControls(ctx, o, 980, 130);

        // Build finds this button by name to give it the opening highlight. A name that is not
        // found there is skipped silently, so renaming the button here alone loses the highlight.
        var done = K.Button(o, "SettingsDone", "DONE", K.Orange, 60, 900, 300, 100, 50);
        done.Clicked += c.GoBack;
        screen.SetActive(false);
    }

    // ---- top bar and back button -------------------------------------------------------------------------

    private static void BuildTopBar(MenuContext ctx)
    {
        var c = ctx.Controller;
        var topRight = new Vector2(1f, 1f);

        var coins = K.Button(ctx.Canvas, "CoinsButton", "", K.Grape, 0, 0, 330, 96);
        // The row is laid out from the right edge: SETTINGS at 28 is 200 wide, SHOP starts at 240
        // and is 190 wide, and the coins start at 450. Widening a button means moving those to its
        // left.
        K.Anchor(coins, topRight, new Vector2(-450, -28), new Vector2(330, 96));
        var feather = K.Image(coins.SceneObject, "Feather", Color.White);
        feather.Picture = FeatherSprite.Make();
        K.Anchor(feather, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(70, 70));
        var count = K.Anchor(K.Text(coins.SceneObject, "Count", "0", 48, Color.White, 4, TextAlign.Right), new Vector2(1f, 0.5f), new Vector2(-28, 0), new Vector2(220, 80));
        count.SceneObject.AddComponent<Coinbar>();
        // The button is created with an empty caption; its label object is hidden since the
        // feather and the count take its place.
        coins.SceneObject.FindChild("Label")?.SetActive(false);
        coins.Clicked += () => OpenShop(ctx);
        c.CoinsButton = coins.SceneObject;

        var shop = K.Button(ctx.Canvas, "ShopButton", "SHOP", K.Berry, 0, 0, 190, 96, 44);
        K.Anchor(shop, topRight, new Vector2(-240, -28), new Vector2(190, 96));
        shop.Clicked += () => OpenShop(ctx);
        c.ShopButton = shop.SceneObject;

        var settings = K.Button(ctx.Canvas, "SettingsButton", "SETTINGS", K.Sky, 0, 0, 200, 96, 36);
        K.Anchor(settings, topRight, new Vector2(-28, -28), new Vector2(200, 96));
        // The fighter is hidden while the settings are open, and the top bar goes too, so no other
        // screen can be opened from it meanwhile.
        settings.Clicked += () =>
        {
            c.GoToOptionsScreen();
            ctx.HideTopBar();
            ctx.CharacterModel.SetActive(false);
            c.ScreenFades(0.3f);
        };
        c.SettingsButton = settings.SceneObject;
    }

    /// <summary>
    /// Shared by the coin counter and the SHOP button. The fighter is switched on explicitly
    /// because the shop shows it, whatever an earlier screen did to it.
    /// </summary>
    private static void OpenShop(MenuContext ctx)
    {
        ctx.Controller.GoToShopScreen();
        ctx.HideTopBar();
        ctx.CharacterModel.SetActive(true);
        ctx.Controller.ScreenFades(0.3f);
    }

    /// <summary>
    /// Uses the same GoBack as DONE in the settings and the back action of the quit question, so
    /// the controller alone decides where each leads.
    /// </summary>
    private static void BuildBackButton(MenuContext ctx)
    {
        var back = K.Button(ctx.Canvas, "BackButton", "BACK", K.Coral, 0, 0, 210, 96, 44);
        K.Anchor(back, new Vector2(0f, 1f), new Vector2(28, -28), new Vector2(210, 96));
        back.Clicked += ctx.Controller.GoBack;
        ctx.Controller.BackButton = back.SceneObject;
    }

    // ---- overlays ----------------------------------------------------------------------------------------

    private static void BuildQuitPanel(MenuContext ctx)
    {
        var c = ctx.Controller;
        var layer = K.Layer(ctx.Canvas, "QuitPanel", K.Dim, blocks: true);
        layer.Modal = true;
        // Stepping back from the question goes through the controller like any other back press,
        // while STAY closes the panel directly.
        layer.Back = c.GoBack;
        var panel = layer.SceneObject;
        var card = K.Card(panel, "QuitCard", 0, 0, 900, 440, K.Night);
        K.Anchor(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 440));
        panel.FindChild("QuitCardShadow")?.SetActive(false);
        K.At(K.Text(card.SceneObject, "Question", "LEAVING ALREADY?", 72, K.Gold, 6), 0, 60, 900, 110);
        K.At(K.Text(card.SceneObject, "Sub", "YOUR FEATHERS AND PILLOWS ARE SAVED.", 34, K.Cream, 2), 0, 170, 900, 50);
        var yes = K.Button(card.SceneObject, "QuitYes", "QUIT", K.Coral, 130, 280, 300, 110, 52);
        yes.Clicked += c.ExitGame;
        var no = K.Button(card.SceneObject, "QuitNo", "STAY", K.Mint, 470, 280, 300, 110, 52);
        // Closing the panel does not by itself bring the fighter back here, so the handler
        // switches the model on as a second step.
        no.Clicked += () => { c.HideQuitPanel(); ctx.CharacterModel.SetActive(true); };
        c.QuitPanel = panel;
        panel.SetActive(false);
    }

    private static void BuildGraphicsNotice(MenuContext ctx)
    {
        var c = ctx.Controller;
        var layer = K.Layer(ctx.Canvas, "RecommendedGraphicSetting", K.Dim, blocks: true);
        layer.Modal = true;
        var panel = layer.SceneObject;
        var card = K.Card(panel, "NoticeCard", 0, 0, 1700, 560, K.Night);
        K.Anchor(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1700, 560));
        panel.FindChild("NoticeCardShadow")?.SetActive(false);
        // The text starts empty and is handed to the controller, which has the field to fill in.
        c.RecommendedGraphicSettingText = K.At(K.Text(card.SceneObject, "NoticeText", "", 42, K.Cream, 2), 60, 40, 1580, 340);
        var ok = K.Button(card.SceneObject, "NoticeOk", "GOT IT!", K.Orange, 650, 420, 400, 110, 52);
        ok.Clicked += () => { c.HideRecommendedGraphicSettingsPanel(); ctx.CharacterModel.SetActive(true); };
        // Backing out runs the button's own click, so it takes the same path as GOT IT!, including
        // bringing the fighter back. The button must therefore exist before this line.
        layer.Back = ok.Click;
        c.RecommendedGraphicSetting = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Built as the last canvas child with an opaque background, so it hides every screen and
    /// overlay while it is active.
    /// </summary>
    private static void BuildLoadingPanel(MenuContext ctx)
    {
        var c = ctx.Controller;
        var panel = K.Layer(ctx.Canvas, "LoadingPanel", new Color(0.16f, 0.10f, 0.30f, 1f), blocks: true).SceneObject;
        c.LoadingText = K.Anchor(K.Text(panel, "LoadingText", "LOADING...", 110, K.Gold, 8), new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(1400, 160));
        c.LoadingDialogueText = K.Anchor(K.Text(panel, "LoadingDialogueText", "FLUFFING THE PILLOWS", 44, K.Cream, 3), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(1400, 70));
        // A slider serves as the progress bar; it is not interactable, so the player cannot drag
        // it.
        var bar = K.Slider(panel, "LoadingSlider", 0, 0, 1100, 48, K.Orange, interactable: false);
        K.Anchor(bar, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(1100, 48));
        c.LoadingSlider = bar;
        var tip = K.Anchor(K.Text(panel, "Tip", "", 32, new Color(1, 1, 1, 0.75f), 2), new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(1800, 60));
        Presentation.Guidance.Tips.AddTo(tip);
        c.LoadingPanel = panel;
        panel.SetActive(false);
    }
}
