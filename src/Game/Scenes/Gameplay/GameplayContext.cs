using Snorvik.Combat;
using Snorvik.Content.Audio;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Dialogue;
using Snorvik.Presentation.Match;
using Snorvik.Rounds;

namespace Snorvik.Scenes.Gameplay;

/// <summary>What the fight scene's pieces have built so far, handed from piece to piece in build order:
/// FightHudPiece, ArenaPiece, PlayerFighterPiece, CpuFighterPiece, CombatPiece, PowerUpPiece, then the final wiring.
/// A piece fills the members it owns; the final wiring ties them into the match controller.</summary>
public sealed class GameplayContext
{
    public GameplayContext(World world, bool twoPlayers = false)
    {
        World = world;
        TwoPlayers = twoPlayers;
    }

    public World World { get; }

    /// <summary>Two players at one keyboard (VS FRIEND): P1 on its split-keyboard keys, P2 steered by the second
    /// player instead of the CPU's decisions.</summary>
    public bool TwoPlayers { get; }

    /// <summary>The shared clip library the sound holder's banks are filled from.</summary>
    public SoundLibrary Sounds { get; set; } = null!;

    // ---- made by FightHudPiece --------------------------------------------------------------------------

    /// <summary>The camera object (main camera); the fight camera adds its components to it.</summary>
    public SceneObject Camera { get; set; } = null!;
    /// <summary>The HUD canvas (1920 x 1080). Fight widgets of other pieces (controls, joystick, combo text) go here.</summary>
    public SceneObject CanvasObject { get; set; } = null!;
    public Canvas Canvas { get; set; } = null!;
    /// <summary>A canvas drawn above the HUD: dialogue, pause, results, loading.</summary>
    public SceneObject OverlayCanvasObject { get; set; } = null!;
    public SceneObject MatchObject { get; set; } = null!;
    public GameManager GameManager { get; set; } = null!;
    /// <summary>The fight's screens, following <see cref="GameManager"/>'s events (FightHudPiece).</summary>
    public MatchScreens Screens { get; set; } = null!;
    public UI UI { get; set; } = null!;
    public Audio Audio { get; set; } = null!;
    public ScreenFade Fade { get; set; } = null!;
    /// <summary>The player's fighter root, named "P1", with its <see cref="P1Info"/> tied to the P1Health bar.</summary>
    public SceneObject P1 { get; set; } = null!;
    public CharacterInfo P1Info { get; set; } = null!;
    /// <summary>The CPU fighter root, named "P2", with its <see cref="P2Info"/> tied to the P2Health bar.</summary>
    public SceneObject P2 { get; set; } = null!;
    public CharacterInfo P2Info { get; set; } = null!;
    /// <summary>The fight itself: both fighters and the match (FightHudPiece, with the fighters' roots).</summary>
    public Fight Fight { get; set; } = null!;
    public GUIController GUIController { get; set; } = null!;
    public ScoreSystem ScoreSystem { get; set; } = null!;
    /// <summary>The damage number text (ScoreSystem.ScoreText).</summary>
    public Text DamageText { get; set; } = null!;
    /// <summary>The combo counter's text.</summary>
    public Text ComboText { get; set; } = null!;
    public DialogueSystem Dialogue { get; set; } = null!;
    public LevelGenerator LevelGenerator { get; set; } = null!;
    /// <summary>The frames of the two health bars, for the bar dress to decorate (P1 left, P2 right).</summary>
    public SceneObject P1HealthFrame { get; set; } = null!;
    public SceneObject P2HealthFrame { get; set; } = null!;
    /// <summary>The fill images of the two health bars.</summary>
    public Image P1HealthFill { get; set; } = null!;
    public Image P2HealthFill { get; set; } = null!;

    // ---- made by the other pieces -----------------------------------------------------------------------

    /// <summary>The arenas, each built hidden (ArenaPiece).</summary>
    public List<SceneObject> Arenas { get; } = new();
    /// <summary>The on-screen joystick object, built hidden (PlayerFighterPiece).</summary>
    public SceneObject? Joystick { get; set; }
    /// <summary>The attack buttons' object, built hidden (PlayerFighterPiece).</summary>
    public SceneObject? Controls { get; set; }
    /// <summary>The container of the 48 opponent models under P2, in ladder order (CpuFighterPiece).</summary>
    public SceneObject? EnemyCharacters { get; set; }
    /// <summary>The CPU fighter's pillow weapon (CombatPiece).</summary>
    public global::Snorvik.Combat.PillowController? EnemyPillowController { get; set; }

    /// <summary>Anything else a piece wants to hand to a later one, by name.</summary>
    public Dictionary<string, object> Extras { get; } = new();

    // ---- scene loading ----------------------------------------------------------------------------------

    // The world's registered asset work; kept across scenes, since the next load of this scene runs it.
    private sealed class Preparations
    {
        public readonly Dictionary<string, Func<IEnumerable<Action>>> ByName = new();
    }

    /// <summary>Adds asset work for the loading screen (one action per step). Registering the same name again
    /// replaces it, so a piece may register each time it builds.</summary>
    public void AddPreparation(string name, Func<IEnumerable<Action>> steps)
    {
        var registered = World.Services.Get<Preparations>();
        if (registered == null) World.Services.Keep(registered = new Preparations());
        lock (registered.ByName) registered.ByName[name] = steps;
    }

    internal static IEnumerable<Action> RegisteredPreparation(World world)
    {
        if (world.Services.Get<Preparations>() is not { } registered) yield break;
        KeyValuePair<string, Func<IEnumerable<Action>>>[] all;
        lock (registered.ByName) all = registered.ByName.ToArray();
        foreach (var (_, steps) in all.OrderBy(p => p.Key, StringComparer.Ordinal))
            foreach (var step in steps()) yield return step;
    }
}
