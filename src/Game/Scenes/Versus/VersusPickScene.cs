/*
 * Builds the two-player pick screen once and leaves running it to the VersusPickScreen on the
 * canvas. Seat makes each player's card, pairing a PickSeat that holds the choices with the
 * widgets that show them, and Row adds the arrows and name for one choice. Mouse clicks change the
 * PickSeat directly, and the screen reads the same seats every frame, so a handler here needs no
 * repaint of its own. Both seats must be filled before the screen's first Update, which uses them
 * without a null check.
 */
using System.Numerics;
using Snorvik.Fighters;
using Snorvik.Content.Audio;
using Snorvik.Controls;
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using Snorvik.Versus;
using K = Snorvik.Scenes.MainMenu.MenuKit;

namespace Snorvik.Scenes.Versus;

/// <summary>The pick screen of VS FRIEND, "Versus - Pick": a card per player with a character and a pillow row
/// (owned ones only) and a READY button. Each player picks with their own keys or pad, or with the mouse; when
/// both are ready the fight loads. Escape goes back to the menu.</summary>
public static class VersusPickScene
{
    public const string Name = "Versus - Pick";

    public static void Build(World world)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        K.Layer(canvas, "Backdrop", new Color(0.20f, 0.13f, 0.38f, 1f), blocks: true);
        K.Anchor(K.Text(canvas, "Title", "VS FRIEND", 110, K.Gold, 8), new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1400, 150));

        var sounds = SoundLibrary.Shared;
        var click = new SceneObject("SFX").AddComponent<SoundSource>();
        var screen = canvas.AddComponent<VersusPickScreen>();
        screen.Click = click;
        screen.ClickClip = sounds.ButtonClick;
        var (one, two) = FightKeyBindings.LoadPair(world.Save, world.Log);
        // The cards are 820 wide with their centres 940 apart, so 120 stays free between them.
        screen.Seats[0] = Seat(canvas, world, FightPlayer.One, one, K.Sky, -470);
        screen.Seats[1] = Seat(canvas, world, FightPlayer.Two, two, K.Berry, 470);

        var back = K.Button(canvas, "BackButton", "BACK", K.Coral, 0, 0, 210, 96, 44);
        K.Anchor(back, new Vector2(0f, 1f), new Vector2(28, -28), new Vector2(210, 96));
        back.Clicked += screen.GoBack;
        screen.Status = K.Anchor(K.Text(canvas, "Status", "", 44, K.Cream, 4), new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(1600, 70));
        // Added after the cards and BACK so that it covers them while the fight loads.
        screen.Loading = K.Layer(canvas, "LoadingPanel", new Color(0.16f, 0.10f, 0.30f, 1f), blocks: true).SceneObject;
        K.Anchor(K.Text(screen.Loading, "LoadingText", "GET READY!", 110, K.Gold, 8), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400, 160));
        screen.Loading.SetActive(false);
    }

    private static VersusPickScreen.SeatView Seat(SceneObject canvas, World world, FightPlayer player, FightKeyBindings keys, Color accent, float x)
    {
        var save = world.Save;
        int saved = SavedKeys.Character.Read(save), pillow = SavedKeys.Pillow.Read(save);
        var owned = OwnedGear.Characters(save);
        // Player two starts on another owned character than player one, so the fighters differ at a glance.
        var start = player == FightPlayer.One ? new VersusPick(saved, pillow)
            : new VersusPick(owned.FirstOrDefault(c => c != saved, saved), 0);
        // Player one opens on the saved character and pillow, player two on the first owned
        // character that isn't the saved one, with pillow 0. With 0, 2 and 5 owned and 2 saved,
        // player two gets 0; with just the saved one owned, the fallback gives both players the
        // same character.
        var seat = new PickSeat(owned, OwnedGear.Pillows(save), start);

        string tag = "P" + (int)player;
        var card = K.Card(canvas, tag + "Card", 0, 0, 820, 700, K.Night);
        K.Anchor(card, new Vector2(0.5f, 0.5f), new Vector2(x, -20), new Vector2(820, 700));
        // The shadow is looked up from the canvas by the card's name plus "Shadow", so this name
        // must change along with the card's.
        canvas.FindChild(tag + "CardShadow")?.SetActive(false);
        var o = card.SceneObject;
        K.At(K.Text(o, "Heading", "PLAYER " + (int)player, 64, accent, 5), 0, 20, 820, 80);
        var portrait = K.At(K.Image(o, "Portrait", Color.White, 24f), 330, 110, 160, 160);

        // Made before the rows because their click handlers capture it; the texts and marks are
        // filled in below. Pads count from 0, so player 1 gets pad 0.
        var view = new VersusPickScreen.SeatView { Player = player, Seat = seat, Keys = new PlayerKeys(keys, (int)player - 1), Portrait = portrait };
        view.CharacterName = Row(o, view, PickSeat.Rows.Character, 300, accent, out view.CharacterMark);
        view.PillowName = Row(o, view, PickSeat.Rows.Pillow, 420, accent, out view.PillowMark);
        view.PillowSwatch = K.At(K.Image(o, "PillowSwatch", Color.White, 14f), 385, 515, 50, 28);

        var ready = K.Button(o, "ReadyButton", "READY", K.Mint, 210, 560, 400, 100, 48);
        ready.Clicked += () => view.Seat.ToggleReady();
        // The screen rewrites this label every frame, so the button must have a child named
        // "Label" with a Text on it.
        view.ReadyLabel = ready.SceneObject.FindChild("Label")!.GetComponent<Text>()!;
        var b = keys;
        // Names the primary keys as bound when the scene is built; the other attack keys and the
        // jump ready the player too.
        string hint = $"{KeyNames.Of(b.Primary(FightAction.MoveLeft))} {KeyNames.Of(b.Primary(FightAction.MoveRight))} CHOOSE  ·  "
            + $"{KeyNames.Of(b.Primary(FightAction.MoveUp))} {KeyNames.Of(b.Primary(FightAction.MoveDown))} ROW  ·  "
            + $"{KeyNames.Of(b.Primary(FightAction.AttackX))} READY  ·  PAD {(int)player}";
        K.At(K.Text(o, "KeysHint", hint, 28, K.Cream, 2), 0, 670, 820, 40);
        return view;
    }

    private static Text Row(SceneObject card, VersusPickScreen.SeatView view, PickSeat.Rows row, float y, Color accent, out Image mark)
    {
        string name = row.ToString();
        mark = K.At(K.Image(card, name + "Mark", new Color(accent.R, accent.G, accent.B, 0.35f), 24f), 40, y, 740, 100);
        mark.RaycastTarget = false;
        // The arrows pass their own row to Step, whereas the keys step without naming one.
        var left = K.Button(card, name + "Previous", "<", K.Grape, 60, y + 10, 100, 80, 56);
        left.Clicked += () => view.Seat.Step(row, -1);
        var right = K.Button(card, name + "Next", ">", K.Grape, 660, y + 10, 100, 80, 56);
        right.Clicked += () => view.Seat.Step(row, +1);
        return K.At(K.Text(card, name + "Name", "", 48, Color.White, 4), 170, y + 10, 480, 80);
    }
}
