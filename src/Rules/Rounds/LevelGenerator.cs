using Snorvik.Combat;
using Snorvik.Content.Levels;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Rounds;

/// <summary>Sets the fight scene up for the saved level: the opponent model, the CPU's pillow and the pre-fight
/// line; advances the saved level when the player goes on. Levels 0..47 are the ladder, 48 is prestige.</summary>
public sealed class LevelGenerator : Component, IShownOpponent
{
    public SceneObject EnemyCharacters = null!;
    public Panel PrestigeModePanel = null!;
    public PillowController EnemyPillowController = null!;
    public int LevelNumber;

    public override void Start()
    {
        World.Services.Provide(this);
        World.Services.Provide<IShownOpponent>(this);
        LastPlayedLevel();
    }

    public void LastPlayedLevel()
    {
        int level = SavedKeys.Level.Read(World.Save);
        int dialogue;
        if (level <= SavedKeys.LastLadderLevel)
        {
            DisableAllCharacters();
            ShowOpponent(level);
            GetGender(level);
            ChooseCpuVoice();
            GetLevel();
            CurrentLevelNumber();
            ActivateEnemyPillow();
            LoadEnemyPillowAssets();
            dialogue = LevelNumber;
        }
        else
        {
            dialogue = EnterPrestigeAndDrawOpponent();
            GetGender(dialogue);
            ChooseCpuVoice();
            PrestigeEnemyPillow();
            DressCpuHealthBar();
            LoadEnemyPillowAssets();
        }
        World.Services.Get<IDialogueBox>()?.OpenDialogueBox(dialogue);
    }

    // Set while the save already counts the level just won (see RecordWin).
    private bool winRecorded;

    /// <summary>Counts a won ladder level in the save at once, so a player who closes the game on the results keeps
    /// it; NEXT LEVEL and MENU then go on without counting it again, RETRY gives it back to replay it.</summary>
    public void RecordWin()
    {
        var save = World.Save;
        int level = SavedKeys.Level.Read(save);
        if (winRecorded || level > SavedKeys.LastLadderLevel) return;
        SavedKeys.Level.Write(save, level + 1);
        winRecorded = true;
    }

    /// <summary>RETRY after a win replays the level won: the save goes back to it.</summary>
    public void ReplayWonLevel()
    {
        if (!winRecorded) return;
        winRecorded = false;
        SavedKeys.Level.Write(World.Save, SavedKeys.Level.Read(World.Save) - 1);
    }

    public void NextLevel()
    {
        var save = World.Save;
        int level = SavedKeys.Level.Read(save) - (winRecorded ? 1 : 0);
        if (level <= SavedKeys.LastLadderLevel)
        {
            DisableAllCharacters();
            ShowOpponent(level);
            GetLevel();
            ActivateEnemyPillow();
            LoadEnemyPillowAssets();
            if (!winRecorded) SavedKeys.Level.Write(save, level + 1);
            winRecorded = false;
        }
        else
        {
            int r = EnterPrestigeAndDrawOpponent();
            ActivateEnemyPillow();
            LoadEnemyPillowAssets();
            World.Services.Get<IDialogueBox>()?.OpenDialogueBox(r);
        }
    }

    public void DisablePrestigeModePanel()
    {
        Clock.TimeScale = 1f;
        if (PrestigeModePanel.SceneObject.ActiveSelf) PrestigeModePanel.SceneObject.SetActive(false);
    }

    /// <summary>Gives the CPU's pillow weapon its pillow for the saved level by the pillow ladder.</summary>
    public void GetLevel()
    {
        if (EnemyPillowController.PlayerNumber != 2) return;
        if (CpuPillowLadder.PillowFor(SavedKeys.Level.Read(World.Save)) is int pillow) EnemyPillowController.CurrentPillow = pillow;
    }

    public void GetGender(int EnemyNumber)
    {
        if (EnemyNumber < 0 || EnemyNumber >= EnemyCharacters.ChildCount) return;
        string name = EnemyCharacters.GetChild(EnemyNumber).Name.ToLowerInvariant();
        if (name.StartsWith("man", StringComparison.Ordinal)) SavedKeys.OpponentGender.Write(World.Save, 1);
        else if (name.StartsWith("woman", StringComparison.Ordinal)) SavedKeys.OpponentGender.Write(World.Save, 2);
    }

    public void CurrentLevelNumber()
    {
        for (int i = 0; i < EnemyCharacters.ChildCount; i++)
            if (EnemyCharacters.GetChild(i).ActiveSelf) LevelNumber = i;
    }

    public void DisableAllCharacters()
    {
        foreach (var child in EnemyCharacters.Children)
            if (child.ActiveSelf) child.SetActive(false);
    }

    public void ActivateEnemyPillow() => ShowPillowObject(EnemyPillowController.CurrentPillow);

    /// <summary>Prestige: the CPU fights with a random pillow, the one it shows, with that pillow's damage,
    /// effect and sounds.</summary>
    public void PrestigeEnemyPillow()
    {
        int p = Random.Range(0, 9);
        foreach (var record in EnemyPillowController.Pillows) record.PillowObject?.SetActive(false);
        EnemyPillowController.CurrentPillow = p;
        ShowPillowObject(p);
        SavedKeys.PrestigePillow.Write(World.Save, p);
    }

    private void ShowPillowObject(int pillow)
    {
        var pillows = EnemyPillowController.Pillows;
        if (pillow >= 0 && pillow < pillows.Length) pillows[pillow].PillowObject?.SetActive(true);
    }

    // ---- steps shared by the set-up and the advance ---------------------------------------------------------

    // The notice shows once, the first time a fight loads in prestige; the opponent is drawn from the first 47.
    private int EnterPrestigeAndDrawOpponent()
    {
        var save = World.Save;
        if (SavedKeys.PrestigeMode.Read(save) == 0)
        {
            PrestigeModePanel.SceneObject.SetActive(true);
            Clock.TimeScale = 0f;
            SavedKeys.PrestigeMode.Write(save, 1);
        }
        DisableAllCharacters();
        int r = Random.Range(0, Opponents.Count - 1);
        ShowOpponent(r);
        return r;
    }

    /// <summary>The ladder number of the opponent model shown, if any.</summary>
    public int? ShownOpponent()
    {
        if (EnemyCharacters == null) return null;
        for (int i = 0; i < EnemyCharacters.ChildCount; i++)
            if (EnemyCharacters.GetChild(i).ActiveSelf) return i;
        return null;
    }

    private void ShowOpponent(int index)
    {
        if (index >= 0 && index < EnemyCharacters.ChildCount) EnemyCharacters.GetChild(index).SetActive(true);
    }

    // The CPU body picks its voice when it starts, before this set-up has stored the opponent's gender.
    private void ChooseCpuVoice() => World.Services.Get<Fight>()?.OpponentFighter?.ChooseOpponentVoice();

    private void LoadEnemyPillowAssets() => EnemyPillowController.LoadAssets();

    private void DressCpuHealthBar() => World.Services.Get<HealthbarCustomizer>()?.GetEffect();
}
