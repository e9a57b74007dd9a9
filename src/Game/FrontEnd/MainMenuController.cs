using System.Collections;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.Save;
using Snorvik.Platform.UI;

namespace Snorvik.FrontEnd;

/// <summary>Drives the whole menu scene: the screens and the way back from each, the start of the single-player
/// fight behind the loading screen, the app bar and the quit question. The shop, the settings and the outward
/// links are the other parts of this class. Every public operation is bound to a widget of the menu scene; the
/// only input polled here is the back key.</summary>
public sealed partial class MainMenuController : Component
{
#pragma warning disable IDE1006 // the game's own names
#pragma warning restore IDE1006

    public const string GameplaySceneName = "Gameplay";
    /// <summary>The pick screen of two players at one keyboard (VS FRIEND).</summary>
    public const string VersusPickSceneName = "Versus - Pick";
    public const string GetReadyText = " GET READY!";
    public const string MatchAboutToStartText = "MATCH IS ABOUT TO START";

    // ---- screens and navigation ----------------------------------------------------------------------
    public SceneObject MainMenuScreen = null!;
    public SceneObject GameModesScreen = null!;
    public SceneObject SettingsScreen = null!;
    public SceneObject ShopScreen = null!;
    public SceneObject RecommendedGraphicSetting = null!;
    public SceneObject QuitPanel = null!;
    public Text RecommendedGraphicSettingText = null!;
    /// <summary>The character preview; its first child holds one child per character, in character order.</summary>
    public SceneObject CharacterModel = null!;
    /// <summary>The pillow preview; one child per pillow, in pillow order.</summary>
    public SceneObject PillowModel = null!;
    public AnimationController AppBarAnimator = null!;
    public AnimationController[] AppBarItemsAnimator = new AnimationController[4];
    public bool AppBarOpen;
    public bool[] AppBarItemOpen = new bool[4];
    public Slider VolumeSlider = null!;
    public Button[] ShareButtons = Array.Empty<Button>();
    public Button PrivacyButton = null!;
    public Button[] RateUsButtons = Array.Empty<Button>();
    public SceneObject LoadingPanel = null!;
    public Slider LoadingSlider = null!;
    public Text LoadingText = null!;
    public Text LoadingDialogueText = null!;
    public SceneObject ShopDetails = null!;
    public SceneObject BackButton = null!;
    public SceneObject ShopButton = null!;
    public SceneObject CoinsButton = null!;
    public SceneObject SettingsButton = null!;
    public SoundSource SFXAudioSource = null!;
    public SoundClip? ButtonClick;
    public SoundClip? StartGame;
    public SoundClip? BackButtonSFX;
    public int currentPillowIndex;
    public int currentCharacterIndex;

    /// <summary>The full-screen overlay that <see cref="ScreenFades"/> runs.</summary>
    public ScreenFade? Fade;

    private SaveStore Save => World.Save;

    // ---- creation ------------------------------------------------------------------------------------

    public override void Start()
    {
        World.Services.Provide(this);

        CalculateGraphicSettings();

        int step = SavedKeys.GraphicsSlider.Read(Save);
        bool stepShown = Graphics.Value.Equals((float)step);
        Graphics.Value = step;
        // A slider already showing the saved step sends no change, yet the level must still follow the step.
        if (stepShown) SetGraphics();
        SFXSlider.Value = SavedKeys.SFXSlider.Read(Save, 0.6f);
        BGMSlider.Value = SavedKeys.BGMSlider.Read(Save, 0.4f);

        if (Clock.TimeScale != 1f) Clock.TimeScale = 1f;

        ShowChild(CharacterRoster, SavedKeys.Character.Read(Save), true);
        ShowChild(PillowModel, SavedKeys.Pillow.Read(Save), true);

        currentPillowIndex = SavedKeys.Pillow.Read(Save);
        currentCharacterIndex = SavedKeys.Character.Read(Save);

        // A scene that handed back asked for the screen the player left from.
        if (World.Services.Get<MenuEntrance>() is { } entrance)
        {
            World.Services.Withdraw(entrance);
            if (entrance.Screen is MenuScreen.ChooseYourFight or MenuScreen.Online)
            {
                MainMenuScreen.SetActive(false);
                GameModesScreen.SetActive(true);
                HideTopBar();
                if (entrance.Screen == MenuScreen.Online) GameModesScreen.FindChild("OnlineScreen")?.SetActive(true);
                // The highlight goes back to where the player left from.
                if (GameModesScreen.FindChild(entrance.Focus)?.GetComponent<Widget>() is { } from) World.UI.Navigator?.FocusOn(from);
            }
        }
    }

    public override void Update()
    {
        // Escape or the pad's back button, unless a pop-up took it.
        if (World.UI.BackRequested) GoBack();
    }

    // ---- screens -------------------------------------------------------------------------------------

    public void GoToModeSelection()
    {
        MainMenuScreen.SetActive(false);
        GameModesScreen.SetActive(true);
        Play(StartGame);
    }

    public void GoToOfflinevsCPU()
    {
        CharacterModel.SetActive(false);
        LoadingPanel.SetActive(true);
        SetInteractable(BackButton, false);
        StartRoutine(nameof(AsynchronousLoad), AsynchronousLoad(GameplaySceneName));
    }

    /// <summary>VS FRIEND: on to the two players' pick screen.</summary>
    public void GoToVsFriend()
    {
        CharacterModel.SetActive(false);
        LoadingPanel.SetActive(true);
        SetInteractable(BackButton, false);
        StartRoutine(nameof(AsynchronousLoad), AsynchronousLoad(VersusPickSceneName));
    }

    /// <summary>Loads <paramref name="scene"/> in the background behind the loading screen; the bar climbs with
    /// the load and the fight opens as soon as the load holds, ready, at 0.9.</summary>
    public IEnumerator AsynchronousLoad(string scene)
    {
        yield return null;
        var operation = World.Scenes.LoadSceneAsync(scene);
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            float progress = operation.Progress;
            LoadingSlider.Value = progress;
            if (progress == 0.9f)
            {
                LoadingSlider.Value = 1f;
                LoadingText.Value = GetReadyText;
                LoadingDialogueText.Value = MatchAboutToStartText;
                SetInteractable(BackButton, true);
                operation.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    /// <summary>One step back; the back key runs it too. The first matching row wins, and the back sound plays
    /// whatever happened. On the main screen an open MORE panel closes first, then the MORE bar, and only then
    /// does the quit question come up.</summary>
    public void GoBack()
    {
        if (MainMenuScreen.ActiveInHierarchy && !QuitPanel.ActiveInHierarchy && OpenAppBarItem() is int item)
        {
            AppBarItem(item);
        }
        else if (MainMenuScreen.ActiveInHierarchy && !QuitPanel.ActiveInHierarchy && AppBarOpen)
        {
            AppBarExpander();
        }
        else if (MainMenuScreen.ActiveInHierarchy && !QuitPanel.ActiveInHierarchy)
        {
            QuitPanel.SetActive(true);
            CharacterModel.SetActive(false);
            ShowTopBar();
        }
        else if (QuitPanel.ActiveInHierarchy)
        {
            QuitPanel.SetActive(false);
            CharacterModel.SetActive(true);
        }
        else if (ShopScreen.ActiveInHierarchy && !ShopDetails.ActiveInHierarchy)
        {
            MainMenuScreen.SetActive(true);
            ShopScreen.SetActive(false);
            ResetCharacter();
            ResetPillow();
            ShowTopBar();
            CharacterModel.SetActive(true);
        }
        else if (GameModesScreen.ActiveInHierarchy)
        {
            MainMenuScreen.SetActive(true);
            GameModesScreen.SetActive(false);
            ShowTopBar();
        }
        else if (SettingsScreen.ActiveInHierarchy)
        {
            MainMenuScreen.SetActive(true);
            SettingsScreen.SetActive(false);
            ShowTopBar();
            CharacterModel.SetActive(true);
        }
        else if (ShopScreen.ActiveInHierarchy && ShopDetails.ActiveInHierarchy)
        {
            ShopDetails.SetActive(false);
        }
        Play(BackButtonSFX);
    }

    public void HideQuitPanel()
    {
        QuitPanel.SetActive(false);
        Play(ButtonClick);
    }

    public void HideRecommendedGraphicSettingsPanel()
    {
        RecommendedGraphicSetting.SetActive(false);
        Play(ButtonClick);
    }

    public void ExitGame()
    {
        Play(ButtonClick);
        World.Device.Quit();
    }

    /// <summary>A fade from black to clear over <paramref name="FadeDuration"/> seconds.</summary>
    public void ScreenFades(float FadeDuration)
    {
        if (Fade == null) return;
        Fade.Alpha = 1f;
        Fade.FadeIn(FadeDuration);
    }

    // ---- app bar -------------------------------------------------------------------------------------

    public const string AppBarOpenTrigger = "AppBar_Vertical_Open";
    public const string AppBarCloseTrigger = "AppBar_Vertical_Close";
    public const string AppBarItemOpenTrigger = "AppBar_Vertical_Item_Open";
    public const string AppBarItemCloseTrigger = "AppBar_Vertical_Item_Close";

    public void AppBarExpander()
    {
        if (!AppBarOpen)
        {
            AppBarOpen = true;
            AppBarAnimator.SetTrigger(AppBarOpenTrigger);
            return;
        }
        AppBarOpen = false;
        AppBarAnimator.SetTrigger(AppBarCloseTrigger);
        for (int i = 0; i < AppBarItemOpen.Length; i++)
        {
            if (!AppBarItemOpen[i]) continue;
            AppBarItemOpen[i] = false;
            AppBarItemsAnimator[i].SetTrigger(AppBarItemCloseTrigger);
        }
    }

    /// <summary>Opens or closes one MORE panel; opening one closes any other, so they never lie over each other.</summary>
    public void AppBarItem(int ItemIndex)
    {
        if (ItemIndex < 0 || ItemIndex >= AppBarItemOpen.Length) return;
        if (!AppBarItemOpen[ItemIndex])
            for (int other = 0; other < AppBarItemOpen.Length; other++)
                if (other != ItemIndex && AppBarItemOpen[other]) AppBarItem(other);
        if (AppBarItemOpen[ItemIndex])
        {
            AppBarItemOpen[ItemIndex] = false;
            AppBarItemsAnimator[ItemIndex].SetTrigger(AppBarItemCloseTrigger);
            UpdateInteractables(ItemIndex, false);
        }
        else
        {
            AppBarItemOpen[ItemIndex] = true;
            AppBarItemsAnimator[ItemIndex].SetTrigger(AppBarItemOpenTrigger);
            UpdateInteractables(ItemIndex, true);
        }
    }

    /// <summary>Makes the controls of app bar item <paramref name="ItemIndex"/> usable or not; any index other
    /// than 0 to 3 means all four items.</summary>
    public void UpdateInteractables(int ItemIndex, bool State)
    {
        switch (ItemIndex)
        {
            case 0: VolumeSlider.Interactable = State; break;
            case 1: foreach (var b in ShareButtons) b.Interactable = State; break;
            case 2: PrivacyButton.Interactable = State; break;
            case 3: foreach (var b in RateUsButtons) b.Interactable = State; break;
            default:
                for (int i = 0; i < 4; i++) UpdateInteractables(i, State);
                break;
        }
    }

    // ---- helpers -------------------------------------------------------------------------------------

    private int? OpenAppBarItem()
    {
        for (int i = AppBarItemOpen.Length - 1; i >= 0; i--)
            if (AppBarItemOpen[i]) return i;
        return null;
    }

    /// <summary>The container of the character models: the first child of <see cref="CharacterModel"/>.</summary>
    private SceneObject CharacterRoster => CharacterModel.GetChild(0);

    private void ShowTopBar() => SetTopBar(true);

    /// <summary>Hides the three top-bar buttons when a screen other than the title opens.</summary>
    public void HideTopBar() => SetTopBar(false);

    private void SetTopBar(bool shown)
    {
        CoinsButton.SetActive(shown);
        ShopButton.SetActive(shown);
        SettingsButton.SetActive(shown);
    }

    private void Play(SoundClip? clip) => SFXAudioSource.PlayOneShot(clip);

    private static void SetInteractable(SceneObject holder, bool value)
    {
        if (holder.GetComponent<Button>() is { } b) b.Interactable = value;
    }

    /// <summary>Shows child <paramref name="index"/> of <paramref name="parent"/> if there is one; a saved index
    /// with no model behind it (a store edited by hand, a character removed) shows nothing rather than failing.</summary>
    private static void ShowChild(SceneObject parent, int index, bool active)
    {
        if (index >= 0 && index < parent.ChildCount) parent.GetChild(index).SetActive(active);
    }
}
