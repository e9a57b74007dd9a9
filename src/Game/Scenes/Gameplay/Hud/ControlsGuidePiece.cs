using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using static Snorvik.Scenes.Gameplay.Hud.HudKit;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>Where a desktop player learns the controls: a card beside the pause menu, the first fight's one-time
/// hint, and the fade that keeps the on-screen controls out of the way of keyboard and pad play.</summary>
internal static class ControlsGuidePiece
{
    private static readonly Vector2 Center = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    public static void Build(GameplayContext ctx, Panel pauseScreen, SceneObject pauseCard)
    {
        var manager = ctx.Screens;

        // The pause menu moves left to make room for the controls card on its right.
        pauseCard.GetComponent<Panel>()!.AnchoredPosition = new Vector2(-400, 0);
        var card = Place(Panel(pauseScreen.SceneObject, "ControlsCard", Ink, 48f), Center, new Vector2(420, 0), new Vector2(760, 700));
        Stretch(Image(card.SceneObject, "Rim", Mint, 48f));
        Stretch(Image(card.SceneObject, "Inside", Grape, 40f), 10f);
        Place(Text(card.SceneObject, "Title", "CONTROLS", 90f, Mint, 7f), Top, new Vector2(0, -30), new Vector2(720, 120), Top);
        var lines = Place(Text(card.SceneObject, "ControlsText", "", 38f, Cream, 3f, TextAlign.Left), Top, new Vector2(20, -170), new Vector2(660, 480), Top);
        card.SceneObject.AddComponent(new ControlsGuideText { Screens = manager, Text = lines });

        var hint = Place(Panel(ctx.CanvasObject, "ControlsHint", new Color(0.08f, 0.06f, 0.14f, 0.86f), 30f), Bottom,
            new Vector2(0, 110), new Vector2(860, 360), Bottom);
        hint.RaycastTarget = false;
        Place(Text(hint.SceneObject, "HintTitle", "HOW TO FIGHT", 44f, Gold, 3f), Top, new Vector2(0, -8), new Vector2(820, 56), Top);
        var hintLines = Place(Text(hint.SceneObject, "HintText", "", 32f, Cream, 2f, TextAlign.Left), Top, new Vector2(30, -62), new Vector2(760, 250), Top);
        Place(Text(hint.SceneObject, "HintClose", "ATTACK TO CLOSE", 28f, Mint, 2f), Bottom, new Vector2(0, 8), new Vector2(820, 40), Bottom);
        hint.SceneObject.AddComponent(new ControlsGuideText { Screens = manager, Text = hintLines });
        hint.SceneObject.SetActive(false);
        ctx.CanvasObject.AddComponent(new FirstFightHint { Screens = manager, Hint = hint.SceneObject });

        ctx.CanvasObject.AddComponent(new OnScreenControlsFade { Screens = manager });
    }
}
