/*
 * Holds the choices for a match and applies two of them to the scene: which arena is shown and
 * where the player slots stand. The mode methods only record a value. Choosing an arena hides the
 * shown ones and then activates the chosen one, while choosing a spawn point stores its index and
 * then moves the slots. The random picks and the log go through the current world, so the arena
 * and slot references must be filled in before these methods have anything to act on.
 */
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.Match;

/// <summary>The match settings asset: mode, team, number of players, arenas and spawn points. The fight reads
/// only <see cref="CurrentNumberOfPlayers"/>; the operations are there for controls to bind.</summary>
public sealed class Snorvik
{
    public enum GameMode { Offline_VsCPU = 0, Offline_VsLAN = 1, Online_Solo = 2, Online_CoOp = 3 }

    public enum Team { Red = 0, Blue = 1, Green = 2, Yellow = 3 }

    public enum NumberOfPlayers { One = 0, Two = 1, Three = 2, Four = 3 }

    public Template[] Character = [];
    public AnimationController[] Character_Animator = [];
    public Component[] Character_Hitbox = [];
    public AnimationController? Player1_Animator;
    public AnimationController? Player2_Animator;
    public AnimationController? Player3_Animator;
    public AnimationController? Player4_Animator;
    public SceneObject?[] Environments = [];
    public int EnvironmentIndex;
    public SceneObject[] SpawnPoints = [];
    public SceneObject? P1Transform;
    public SceneObject? P2Transform;
    public SceneObject? P3Transform;
    public SceneObject? P4Transform;
    public int SpawnIndex;
    public int NumberOfPlayers_Offline;
    public GameMode CurrentGameMode = GameMode.Offline_VsCPU;
    public Team CurrentTeam = Team.Red;
    public NumberOfPlayers CurrentNumberOfPlayers = NumberOfPlayers.One;
    public int NumberOfRounds = 3;


    public void StartOffline_VsCPU() => CurrentGameMode = GameMode.Offline_VsCPU;
    public void StartOffline_VsLAN() => CurrentGameMode = GameMode.Offline_VsLAN;
    public void StartOnline_Solo() => CurrentGameMode = GameMode.Online_Solo;
    public void StartOnline_CoOp() => CurrentGameMode = GameMode.Online_CoOp;

    public void ChooseEnvironment(int Index)
    {
        // Stored before the range check, so it can hold an index off the list: with three arenas,
        // 5 is kept and none is shown.
        EnvironmentIndex = Index;
        DisableIfAnyEnvironmentEnabled();
        // An index off the list shows nothing rather than failing the control that asked.
        if (Index >= 0 && Index < Environments.Length) Environments[Index]?.SetActive(true);
    }

    public void ChooseEnvironmentRandomly()
    {
        var world = World.Current;
        // Without a current world the pick falls back to the first arena.
        int index = world?.Random.Range(0, Environments.Length) ?? 0;
        ChooseEnvironment(index);
    }

    public void DisableIfAnyEnvironmentEnabled()
    {
        foreach (var environment in Environments)
        {
            // Hidden arenas are logged too, so switching among three with one shown logs two
            // warnings.
            if (environment != null && environment.ActiveSelf) environment.SetActive(false);
            else World.Current?.Log.Warn((environment?.ToString() ?? "Null") + " is null or disabled.");
        }
    }

    public void ChooseSpawnPoint()
    {
        SpawnIndex = World.Current?.Random.Range(0, SpawnPoints.Length) ?? 0;
        InstantiateCharacters();
    }

    /// <summary>Moves the fighters of the player slots to the chosen spawn point's child points.</summary>
    public void InstantiateCharacters()
    {
        // Also covers an empty list, where even index 0 is out of range.
        if (SpawnIndex < 0 || SpawnIndex >= SpawnPoints.Length) return;
        // The enum value is one less than the count, so Two (1) gives 2; an undefined value gives
        // 0 and moves nobody.
        int players = CurrentNumberOfPlayers switch
        {
            NumberOfPlayers.One => 1,
            NumberOfPlayers.Two => 2,
            NumberOfPlayers.Three => 3,
            NumberOfPlayers.Four => 4,
            _ => 0,
        };
        var spawn = SpawnPoints[SpawnIndex];
        for (int k = 1; k <= players; k++)
        {
            var point = k switch { 1 => P1Transform, 2 => P2Transform, 3 => P3Transform, _ => P4Transform };
            // Slots count from 1 and children from 0, so slot 2 takes child 1. A slot without an
            // object or a matching child keeps its place.
            if (point == null || k - 1 >= spawn.ChildCount) continue;
            var child = spawn.GetChild(k - 1);
            // Local values are copied, so the slot is placed relative to its own parent.
            point.LocalPosition = child.LocalPosition;
            point.LocalEulerAngles = child.LocalEulerAngles;
        }
    }
}
