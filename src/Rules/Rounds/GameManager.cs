using System.Collections;
using System.Globalization;
using Snorvik.AI;
using Snorvik.Combat;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.Scenes;

namespace Snorvik.Rounds;

/// <summary>The match of a fight scene: countdown, round clock, rounds and wins, knock-out and time-out, best of
/// three, the level's reward, pause, the scene it loads next and the auto-attack setting. It holds no widget:
/// every moment of its flow goes out as a <see cref="MatchEvent"/> on <see cref="Raised"/>, and the screens send
/// the player's presses back as calls.</summary>
public class GameManager : Component, IRound
{
    public enum GameStates { LevelPaused = 0, LevelCompleted = 1, LevelFailed = 2, LevelPlaying = 3 }

    public const string CountdownRoutineKind = "Countdown";
    public const string RoundClockRoutineKind = "RoundClock";
    public const string LoadRoutineKind = "AsynchronousLoad";

    public Audio Audio = new();
    public GameStates GameState = GameStates.LevelPaused;
    public SceneObject?[] Environments = [];
    public SceneObject[] SpawnPosition = [];
    /// <summary>The fight this match runs, wired by the scene builder.</summary>
    public Fight? Fight;
    public SceneObject P1 = null!;
    public SceneObject P2 = null!;
    public bool enemyDown;
    bool IRound.EnemyDown => enemyDown;
    Audio IRound.Audio => Audio;
    public int LevelCompleteCash;
    public bool OncePerLevel = true;
    public int TimerCounter = 3;
    public int CurrentTime = 60;
    public int AnnouncerCountdownCounter = 2;
    public int JustThreeTimes;
    public int EnvironmentIndex;
    public bool timerStarted;

    /// <summary>The rewarded video has paid this level's reward a second time (it pays once per won level).</summary>
    public bool RewardDoubled { get; private set; }

    /// <summary>Two players at one screen (VS FRIEND): no ads, no reward, no level progress, a drawn time-out is
    /// fought again, and the match's end goes to <see cref="MatchDecided"/> instead of the level's results.</summary>
    public bool TwoLocalPlayers;

    /// <summary>The scene RETRY (or REMATCH) loads again: this fight's own.</summary>
    public string FightScene = "Gameplay";

    /// <summary>The match of two local players is over; true when the left fighter (player 1) won it.</summary>
    public event Action<bool>? MatchDecided;

    /// <summary>Every moment of the match's flow, as it happens.</summary>
    public event Action<MatchEvent>? Raised;

    /// <summary>Rounds won so far this level by the left fighter (the player) and the right one.</summary>
    public int LeftWins { get; private set; }
    public int RightWins { get; private set; }

    /// <summary>True from the scene start until the countdown calls "Fight", and again through each rematch's
    /// countdown: no hit lands and the CPU starts no attack, so nobody is hurt before the round starts.</summary>
    public bool HoldingFire { get; private set; } = true;

    /// <summary>True while a round is being fought (between "Fight" and its end).</summary>
    public bool RoundRunning => !enemyDown && !HoldingFire;

    /// <summary>How long the rematch's black cover takes to clear.</summary>
    public const float RematchFadeSeconds = 0.75f;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // The round clock's tick and its texts are made once, so a running round makes no garbage.
    private readonly WaitForSeconds oneSecond = new(1f);
    private string[]? secondTexts;
    private ClockTicked[]? ticks;

    // ---- scene start -------------------------------------------------------------------------------------

    public override void Start()
    {
        World.Services.Provide(this);
        World.Services.Provide<IRound>(this);

        var music = Audio.AudioSources.BGMSource;
        var tracks = Audio.BGMClips.Soundtracks;
        if (music != null && tracks.Length > 0)
        {
            music.Clip = tracks[Random.Range(0, tracks.Length)];
            music.Play();
        }
        Announce(Audio.FightingAnnouncer.Round1);
        enemyDown = true;
        bool autoAttack = SetAutoAttack();
        if (Environments.Length > 0)
        {
            EnvironmentIndex = Random.Range(0, Environments.Length);
            Show(Environments[EnvironmentIndex]);
            PlayAmbience(EnvironmentIndex);
        }
        if (Clock.TimeScale != 1f) Clock.TimeScale = 1f;
        Raise(new MatchOpened(autoAttack));
    }

    /// <summary>The saved auto-attack setting, written as off the first time.</summary>
    public bool SetAutoAttack()
    {
        var save = World.Save;
        // Auto-attack is a touch-screen assist: a desktop player starts without it and may switch it on.
        if (!SavedKeys.AutoAttack.Exists(save)) SavedKeys.AutoAttack.Write(save, 0);
        return SavedKeys.AutoAttack.Read(save) == 1;
    }

    public void AutoAttack(bool on) => SavedKeys.AutoAttack.Write(World.Save, on ? 1 : 0);

    // ---- countdown and round clock -------------------------------------------------------------------------

    public void StartGame()
    {
        CurrentTime = 60;
        secondTexts ??= Enumerable.Range(0, CurrentTime + 1).Select(i => i.ToString(Inv)).ToArray();
        ticks ??= secondTexts.Select((text, i) => new ClockTicked(i, text)).ToArray();
        HoldingFire = true;
        Raise(new CountdownShown("3"));
        StartRoutine(CountdownRoutineKind, Countdown());
    }

    // Three, two, one, a second each, then the fight and its clock.
    private IEnumerator Countdown()
    {
        while (TimerCounter > 0)
        {
            TimerCounter -= 1;
            var calls = Audio.FightingAnnouncer.Countdown;
            if (AnnouncerCountdownCounter >= 0 && AnnouncerCountdownCounter < calls.Length) Announce(calls[AnnouncerCountdownCounter]);
            AnnouncerCountdownCounter -= 1;
            yield return new WaitForSeconds(1f);
            Raise(new CountdownShown(TimerCounter.ToString(Inv)));
        }
        ClearKnockOutGuard();
        HoldingFire = false;
        enemyDown = false;
        Raise(new RoundStarted());
        Announce(Audio.FightingAnnouncer.Fight);
        StartRoutine(RoundClockRoutineKind, RoundClock());
    }

    // A second a tick until the time is up; a power-up may drop on any tick with more than three seconds left.
    private IEnumerator RoundClock()
    {
        for (timerStarted = true; CurrentTime > 0; timerStarted = true)
        {
            yield return oneSecond;
            CurrentTime -= 1;
            Raise(Tick(CurrentTime));
            if (CurrentTime > 3)
            {
                int draw = Random.Range(0, 30);
                if (draw == 13 && !PowerUpInScene() && OncePerLevel)
                {
                    SpawnPowerUp();
                    OncePerLevel = false;
                }
            }
        }
        EndGame(false);
    }

    private ClockTicked Tick(int seconds) =>
        ticks != null && seconds >= 0 && seconds < ticks.Length ? ticks[seconds] : new ClockTicked(seconds, seconds.ToString(Inv));

    // ---- round end -----------------------------------------------------------------------------------------

    public void EndGame(bool KnockOut)
    {
        if (Fight == null) return;
        if (TwoLocalPlayers && !KnockOut && Fight.Player.Health.Value == Fight.Opponent.Health.Value)
        {
            // Neither player earned the round: it is fought again, no marker given.
            EndRound(false);
            Raise(new RoundEnded(null, false, LeftWins, RightWins));
            Invoke(nameof(Rematch), Rematch, 2f);
            return;
        }
        ChooseWinner(Fight.Player.Health.Value > Fight.Opponent.Health.Value, KnockOut);
    }

    public void ChooseWinner(bool P1, bool KnockOut)
    {
        EndRound(KnockOut);
        // Best of three: a side's second round ends the level.
        if (P1) LeftWins = Math.Min(LeftWins + 1, 2);
        else RightWins = Math.Min(RightWins + 1, 2);
        Raise(new RoundEnded(P1, KnockOut, LeftWins, RightWins));
        if (P1) Invoke(LeftWins == 2 ? nameof(LevelComplete) : nameof(Rematch), LeftWins == 2 ? LevelComplete : Rematch, 3f);
        else Invoke(RightWins == 2 ? nameof(LevelFail) : nameof(Rematch), RightWins == 2 ? LevelFail : Rematch, 2f);
    }

    // The round stops: the banner and its call, the fighters untinted and still, every routine of the round ended.
    private void EndRound(bool KnockOut)
    {
        ClearFighterTints();
        World.Services.Get<EnemyAI>()?.StopPlans();
        SetEnemyAIEnabled(false);
        if (KnockOut)
        {
            if (Audio.Announcer.Length > 1) Announce(Audio.Announcer[1].KO);
        }
        else Announce(Audio.FightingAnnouncer.TimeOver);
        enemyDown = true;
        StopAllRoutines();
    }

    public void Rematch()
    {
        Raise(new RematchStarted());
        Announce(LeftWins >= 1 && RightWins >= 1 ? Audio.FightingAnnouncer.FinalRound : Audio.FightingAnnouncer.Round2);
        Invoke(nameof(ResetGame), ResetGame, 2f);
    }

    public void ResetGame()
    {
        Fight?.Player.Health.Refill();
        Fight?.Opponent.Health.Refill();
        ResetFighterSpeeds();
        Raise(new RoundReset("60"));
        TimerCounter = 3;
        AnnouncerCountdownCounter = 2;
        HideStunStars();
        FadeCameraIn();
        RestartEnemyAI();
        SetEnemyAIEnabled(true);
        StartGame();
    }

    public void FixBlending()
    {
        Show(P1);
        if (JustThreeTimes == 3) return;
        Hide(P1);
        JustThreeTimes++;
        Invoke(nameof(FixBlending), FixBlending, 0.25f);
    }

    // ---- pause ---------------------------------------------------------------------------------------------

    public void PauseButton()
    {
        ShowInterstitial(AdPlacement.Pause);
        Click();
        GameState = GameStates.LevelPaused;
        Clock.TimeScale = 0f;
        Raise(new Paused());
    }

    public void ResumeButton()
    {
        Click();
        GameState = GameStates.LevelPlaying;
        Clock.TimeScale = 1f;
        Raise(new Resumed());
    }

    // ---- results -------------------------------------------------------------------------------------------

    // The level the results screen shows as won (the save already counts the next one).
    private int? wonLevel;

    public void LevelComplete()
    {
        if (TwoLocalPlayers) { LocalMatchOver(leftWon: true); return; }
        ShowInterstitial(AdPlacement.LevelWon);
        Announce(Audio.FightingAnnouncer.YouWin);
        PlayJingle(Audio.BGMClips.WinJingle);
        GameState = GameStates.LevelCompleted;
        Clock.TimeScale = 0f;
        int level = SavedKeys.Level.Read(World.Save);
        wonLevel = level;
        int hits = HighestHits();
        int reward = LevelReward.Amount(level, hits);
        LevelCompleteCash = reward;
        SavedKeys.Cash.Add(World.Save, reward);
        World.Services.Get<LevelGenerator>()?.RecordWin();
        Raise(new LevelWon(LevelReward.Text(level, hits, LevelCompleteCash), Doubled: false));
    }

    public void LevelFail()
    {
        if (TwoLocalPlayers) { LocalMatchOver(leftWon: false); return; }
        ShowInterstitial(AdPlacement.LevelLost);
        Announce(Audio.FightingAnnouncer.YouLose);
        PlayJingle(Audio.BGMClips.LoseJingle);
        GameState = GameStates.LevelFailed;
        Clock.TimeScale = 0f;
        Raise(new LevelLost());
    }

    private void LocalMatchOver(bool leftWon)
    {
        Announce(Audio.FightingAnnouncer.YouWin);
        PlayJingle(Audio.BGMClips.WinJingle);
        Clock.TimeScale = 0f;
        Raise(new LocalMatchOver(leftWon));
        MatchDecided?.Invoke(leftWon);
    }

    public void RewardedVideo2xBonus()
    {
        if (RewardDoubled || GameState != GameStates.LevelCompleted) return;
        RewardDoubled = true;
        GameState = GameStates.LevelCompleted;
        Clock.TimeScale = 0f;
        int level = wonLevel ?? SavedKeys.Level.Read(World.Save);
        int hits = HighestHits();
        int reward = LevelReward.Amount(level, hits);
        LevelCompleteCash = LevelReward.Saturate((long)LevelCompleteCash + reward);
        SavedKeys.Cash.Add(World.Save, reward);
        Raise(new LevelWon(LevelReward.Text(level, hits, LevelCompleteCash), Doubled: true));
    }

    public void RetryButton()
    {
        // After a win RETRY replays the level won, as the results screen offers it.
        if (GameState == GameStates.LevelCompleted) World.Services.Get<LevelGenerator>()?.ReplayWonLevel();
        Click();
        GameState = GameStates.LevelPlaying;
        Clock.TimeScale = 1f;
        Raise(new LoadingStarted());
        StartRoutine(LoadRoutineKind, AsynchronousLoad(FightScene, false));
    }

    public void NextLevelButton()
    {
        Click();
        Clock.TimeScale = 1f;
        GameState = GameStates.LevelPlaying;
        World.Services.Get<LevelGenerator>()?.NextLevel();
        Raise(new LoadingStarted());
        StartRoutine(LoadRoutineKind, AsynchronousLoad("Gameplay", false));
    }

    public void MainMenuButton()
    {
        // A won level counts whichever way the player leaves: MENU goes on to the next fight as NEXT LEVEL does.
        if (GameState == GameStates.LevelCompleted)
        {
            GameState = GameStates.LevelPlaying;
            World.Services.Get<LevelGenerator>()?.NextLevel();
        }
        Click();
        Clock.TimeScale = 1f;
        Raise(new LoadingStarted());
        StartRoutine(LoadRoutineKind, AsynchronousLoad("MainMenu", true));
    }

    public IEnumerator AsynchronousLoad(string scene, bool MainMenu)
    {
        yield return null;
        SceneLoadOperation operation = World.Scenes.LoadSceneAsync(scene);
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            float progress = operation.Progress;
            bool ready = progress == 0.9f;
            Raise(new LoadingProgressed(ready ? 1f : Math.Clamp(progress / 0.9f, 0f, 1f), ready, MainMenu));
            if (ready) operation.AllowSceneActivation = true;
            yield return null;
        }
    }

    // ---- small helpers -------------------------------------------------------------------------------------

    /// <summary>The shown arena's ambience, looping under the music.</summary>
    private void PlayAmbience(int arena)
    {
        var source = Audio.AudioSources.AmbientSource;
        var beds = Audio.BGMClips.Ambience;
        if (source == null || arena < 0 || arena >= beds.Length) return;
        source.Clip = beds[arena];
        source.Play();
    }

    /// <summary>The results' jingle takes over from the fight music.</summary>
    private void PlayJingle(SoundClip? jingle)
    {
        var music = Audio.AudioSources.BGMSource;
        if (music == null || jingle == null) return;
        music.Stop();
        music.PlayOneShot(jingle);
    }

    private void Announce(SoundClip? clip) => Audio.AudioSources.AnnouncerSource?.PlayOneShot(clip);

    private void Click() => Audio.AudioSources.SFXSource?.PlayOneShot(Audio.SFXClips.PauseButtonSFX);

    private static void Show(SceneObject? o)
    {
        if (o != null && !o.ActiveSelf) o.SetActive(true);
    }

    private static void Hide(SceneObject? o)
    {
        if (o != null && o.ActiveSelf) o.SetActive(false);
    }

    // ---- calls into the other parts of the fight -----------------------------------------------------------

    private static readonly Color UntintedBody = Color.FromBytes(215, 215, 215, 255);

    private void ClearKnockOutGuard()
    {
        if (Fight != null) Fight.KnockOutReported = false;
    }

    private bool PowerUpInScene() =>
        World.Services.Get<IPowerUpDrops>() is { } spawner && spawner.ActivePowerup() != spawner.SceneObject;

    private void SpawnPowerUp() => World.Services.Get<IPowerUpDrops>()?.SpawnPowerUp();

    private void ClearFighterTints()
    {
        if (World.Services.Get<Fight>()?.PlayerFighter?.CharacterMaterial is { } player) player.Color = UntintedBody;
        if (World.Services.Get<Fight>()?.OpponentFighter?.CharacterMaterial is { } cpu) cpu.Color = UntintedBody;
    }

    private void SetEnemyAIEnabled(bool enabled)
    {
        var ai = P2?.GetComponentInChildren<EnemyAI>(includeInactive: true);
        if (ai != null) ai.Enabled = enabled;
    }

    private void ResetFighterSpeeds()
    {
        if (World.Services.Get<Fight>()?.PlayerFighter is { } player) player.MaxSpeed = 5f;
        if (World.Services.Get<Fight>()?.OpponentFighter is { } cpu) cpu.MaxSpeed = 5f;
    }

    private void HideStunStars()
    {
        var player = World.Services.Get<Fight>()?.PlayerFighter;
        var cpu = World.Services.Get<Fight>()?.OpponentFighter;
        Hide(player?.StunCircleStarsLow);
        Hide(player?.StunCircleStarsHigh);
        Hide(cpu?.StunCircleStarsLow);
        Hide(cpu?.StunCircleStarsHigh);
    }

    private void FadeCameraIn() => World.Services.Get<IScreenFade>()?.FadeIn(1f);

    private void RestartEnemyAI()
    {
        var ai = World.Services.Get<EnemyAI>();
        if (ai == null) return;
        ai.StandDown();
        ai.StartPlans();
    }

    private void ShowInterstitial(string placement)
    {
        if (!TwoLocalPlayers) Raise(new AdBreakDue(placement));
    }

    private void Raise(MatchEvent e) => Raised?.Invoke(e);

    private int HighestHits() => World.Services.Get<ComboCounter>()?.HighestHitsPerLevel ?? 0;
}
