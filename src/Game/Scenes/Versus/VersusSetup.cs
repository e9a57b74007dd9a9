using Snorvik.Combat;
using Snorvik.Content.Audio;
using Snorvik.Content.Visual;
using Snorvik.Controls;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Hud;
using Snorvik.Scenes.Gameplay;
using Snorvik.Versus;

namespace Snorvik.Scenes.Versus;

/// <summary>Dresses the two-player fight once every part has started: each fighter in its player's character and
/// pillow, the bars named "PLAYER 1" and "PLAYER 2" with the players' faces and pillow colours; then it starts the
/// countdown at once (there is no pre-fight line) and, at the match's end, turns the results into the winner's.</summary>
public sealed class VersusSetup : Component
{
    public VersusPicks Picks = null!;
    public GameplayContext Context = null!;
    public Fighter Player = null!;
    public Fighter Second = null!;
    public SceneObject SecondModel = null!;
    public SecondPlayerBrain SecondBrain = null!;

    private bool done;

    public override void Start()
    {
        Context.GameManager.MatchDecided += ShowWinner;
        VersusAds.HideBannerWhileLoaded(World);
        // The left player's dodge reads the right fighter through this link.
        var link = OpponentLink.Of(World);
        link.DistanceSource = () => System.Numerics.Vector3.Distance(Player.SceneObject.Position, Second.SceneObject.Position);
        link.AttackingSource = () => Second.IsAttacking;
    }

    // After every Start: the player's controller has shown the saved character and pillow by then.
    public override void Update()
    {
        if (done) return;
        done = true;
        var one = Picks[FightPlayer.One];
        var two = Picks[FightPlayer.Two];

        var models = Player.ModelContainer;
        for (int i = 0; i < models.ChildCount; i++) models.GetChild(i).SetActive(i == one.Character);
        Player.VoiceBank = VoiceCast.PlayerBank(one.Character);
        Player.Gender = Looks.PlayerGender(one.Character) == FighterGender.Male ? "Male" : "Female";
        Hold(Player.PillowController, one.Pillow);

        foreach (var m in Context.EnemyCharacters!.Children) m.SetActive(m == SecondModel);
        Second.VoiceBank = VoiceCast.PlayerBank(two.Character);
        Second.Gender = Looks.PlayerGender(two.Character) == FighterGender.Male ? "Male" : "Female";
        Hold(Second.PillowController, two.Pillow);

        Dress(Context.P1HealthFrame, "PLAYER 1", one);
        Dress(Context.P2HealthFrame, "PLAYER 2", two);
        Context.Dialogue.CloseDialogueBox();
    }

    private static void Hold(PillowController? pillows, int pillow)
    {
        if (pillows == null) return;
        foreach (var held in pillows.Pillows) held?.PillowObject?.SetActive(false);
        pillows.CurrentPillow = pillow;
        pillows.CurrentPillowRecord?.PillowObject?.SetActive(true);
        pillows.LoadAssets();
    }

    private static void Dress(SceneObject frame, string name, VersusPick pick)
    {
        if (frame.FindChild("Name")?.GetComponent<Text>() is { } label) label.Value = name;
        frame.GetComponent<HealthbarCustomizer>()?.DressIn(pick.Pillow);
        BarPortrait.Show(frame, pick.Character);
    }

    /// <summary>The results, as the winner's: "PLAYER 1 WINS" with the rounds, REMATCH and MENU.</summary>
    private void ShowWinner(bool leftWon)
    {
        var ui = Context.UI;
        var screen = ui.LevelFailScreen.SceneObject;
        string winner = leftWon ? "PLAYER 1 WINS" : "PLAYER 2 WINS";
        if (screen.FindChild("Title")?.GetComponent<Text>() is { } title) title.Value = winner;
        int left = Won(ui.P1Round1) + Won(ui.P1Round2), right = Won(ui.P2Round1) + Won(ui.P2Round2);
        if (screen.FindChild("FailLine")?.GetComponent<Text>() is { } line) line.Value = $"ROUNDS  {left} - {right}";
        Relabel(screen, "RetryButton", "REMATCH");
        Relabel(screen, "MainMenuButton", "MENU");
        screen.SetActive(true);
    }

    private static int Won(SceneObject? marker) => marker != null && marker.ActiveSelf ? 1 : 0;

    private static void Relabel(SceneObject screen, string button, string label)
    {
        if (screen.FindChild(button)?.FindChild("Label")?.GetComponent<Text>() is { } text) text.Value = label;
    }
}
