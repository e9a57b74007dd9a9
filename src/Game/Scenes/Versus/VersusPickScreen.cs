/*
 * Runs the pick screen frame by frame until one scene load has been started. Update first looks
 * for a way back, then lets Steer apply each player's keys to their PickSeat, and then has Show
 * repaint both cards from those seats. Once both seats are ready, StartFight stores the picks in
 * the world's services, where VersusScene looks them up. StartFight and GoBack both end in Leave,
 * which sets the flag that stops further input.
 */
using Snorvik.Fighters;
using Snorvik.Content.Pillows;
using Snorvik.Content.Visual;
using Snorvik.Controls;
using Snorvik.FrontEnd;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Versus;

namespace Snorvik.Scenes.Versus;

/// <summary>Runs the pick screen: each player's keys (or pad) step their own card (left and right choose, up and
/// down change the row, an attack key or the jump readies), the mouse works the arrows and READY buttons, and once
/// both players are ready their picks are kept on the world and the fight loads.</summary>
public sealed class VersusPickScreen : Component
{
    public const string MenuScene = "MainMenu";

    /// <summary>One player's card and what it shows.</summary>
    public sealed class SeatView
    {
        public FightPlayer Player;
        public PickSeat Seat = null!;
        public PlayerKeys Keys = null!;
        public Image Portrait = null!;
        public Text CharacterName = null!;
        public Text PillowName = null!;
        public Image CharacterMark = null!;
        public Image PillowMark = null!;
        public Image PillowSwatch = null!;
        public Text ReadyLabel = null!;
    }

    /// <summary>
    /// The scene's builder fills both entries, player one first; Update relies on neither being
    /// null.
    /// </summary>
    public readonly SeatView[] Seats = new SeatView[2];
    public Text? Status;
    public SceneObject? Loading;
    public SoundSource? Click;
    public SoundClip? ClickClip;

    /// <summary>
    /// Set by Leave and not cleared in this class. The load is asynchronous, so Update can still
    /// run after it starts, and without this flag it would start another load each frame.
    /// </summary>
    private bool leaving;

    public override void Start() => VersusAds.HideBannerWhileLoaded(World);

    public override void Update()
    {
        if (leaving) return;
        var input = World.Input;
        // Either pad can go back, and the return below keeps a key pressed in the same frame from
        // changing a pick.
        if (input.BackPressed || input.GetGamepadButtonDown(0, GamepadButton.Back) || input.GetGamepadButtonDown(1, GamepadButton.Back))
        {
            GoBack();
            return;
        }
        foreach (var view in Seats) Steer(view, input);
        foreach (var view in Seats) Show(view);
        // Readiness is polled, so a click on a READY button counts like a key. If just player one
        // is ready, the line says "WAITING FOR PLAYER 2"; First always finds a seat there, because
        // this test has failed.
        if (Seats.All(v => v.Seat.Ready)) StartFight();
        else if (Status != null)
            Status.Value = Seats.Any(v => v.Seat.Ready) ? "WAITING FOR PLAYER " + (int)Seats.First(v => !v.Seat.Ready).Player : "BOTH PLAYERS: PICK, THEN READY";
    }

    private void Steer(SeatView view, InputState input)
    {
        var keys = view.Keys;
        var seat = view.Seat;
        // The chain takes at most one action per player per frame, with left tested first; its
        // last branch clears the flag, so the click sounds just for a real action.
        bool acted = true;
        if (keys.Pressed(input, FightAction.MoveLeft)) seat.Step(-1);
        else if (keys.Pressed(input, FightAction.MoveRight)) seat.Step(+1);
        else if (keys.Pressed(input, FightAction.MoveUp) || keys.Pressed(input, FightAction.MoveDown)) seat.SwitchRow();
        else if (ReadyPressed(keys, input)) seat.ToggleReady();
        else acted = false;
        if (acted) Click?.PlayOneShot(ClickClip);
    }

    private static bool ReadyPressed(PlayerKeys keys, InputState input) =>
        keys.Pressed(input, FightAction.AttackX) || keys.Pressed(input, FightAction.AttackY) || keys.Pressed(input, FightAction.AttackB)
        || keys.Pressed(input, FightAction.AttackA) || keys.Pressed(input, FightAction.Jump);

    private static void Show(SeatView view)
    {
        var pick = view.Seat.Pick;
        var look = Looks.Player(pick.Character);
        view.CharacterName.Value = look.DisplayName.ToUpperInvariant();
        // A pillow number without a kind shows as " PILLOW" with a white swatch.
        var kind = PillowKinds.Get(pick.Pillow);
        view.PillowName.Value = (kind?.Name ?? "").ToUpperInvariant() + " PILLOW";
        view.PillowSwatch.Color = kind?.Colour ?? Color.White;
        string picture = "PlayerPortrait" + pick.Character;
        // Without a picture for this character the portrait keeps the one it had.
        if (Pictures.Exists(picture)) view.Portrait.Picture = Pictures.Get(picture);
        // One row at most is marked, and neither once the player is ready.
        bool onCharacter = view.Seat.Row == PickSeat.Rows.Character;
        view.CharacterMark.SceneObject.SetActive(onCharacter && !view.Seat.Ready);
        view.PillowMark.SceneObject.SetActive(!onCharacter && !view.Seat.Ready);
        view.ReadyLabel.Value = view.Seat.Ready ? "READY!" : "READY";
    }

    private void StartFight()
    {
        var picks = World.Services.Get<VersusPicks>() ?? new VersusPicks();
        World.Services.Keep(picks);
        // The picks must be written before Leave starts the load, since the fight scene reads them
        // as it is built.
        foreach (var view in Seats) picks[view.Player] = view.Seat.Pick;
        Leave(VersusScene.Name);
    }

    /// <summary>Back to the menu's "CHOOSE YOUR FIGHT", where VS FRIEND was picked, nothing picked.</summary>
    public void GoBack()
    {
        // BACK calls this directly, past Update's own check, so the flag is tested again here.
        if (leaving) return;
        World.Services.Keep(new MenuEntrance(MenuScreen.ChooseYourFight, "VsFriendButton"));
        Leave(MenuScene);
    }

    private void Leave(string scene)
    {
        leaving = true;
        if (Status != null) Status.Value = "";
        // The "GET READY!" panel shows just on the way to the fight, not to the menu.
        Loading?.SetActive(scene != MenuScene);
        World.Scenes.LoadSceneAsync(scene).AllowSceneActivation = true;
    }
}
