/*
 * Adds the online match's own widgets to the fight screen and hands the view its references.
 * MultiplayerScene calls Build last, once the health frames, controls and fighters it draws on
 * exist. The waiting line goes on the main canvas, while the results panel goes on the overlay
 * canvas and starts hidden. The view keeps the references it is given here, and the panel's LEAVE
 * button runs the action passed in by the caller.
 */
using System.Numerics;
using Snorvik.Combat;
using Snorvik.Fighters;
using Snorvik.Online;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Scenes.Gameplay;
using static Snorvik.Scenes.Gameplay.Hud.HudKit;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>Adds the online fight's own widgets to the fight screen (the waiting line and the results panel with
/// REMATCH and LEAVE) and the view that drives the whole screen from the match.</summary>
public static class OnlineFightHudBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static OnlineFightHud Build(GameplayContext ctx, OnlineFight fight, Hurtbox localHurtbox, Action leave)
    {
        var hud = ctx.CanvasObject;
        var view = hud.AddComponent<OnlineFightHud>();
        view.Fight = fight;
        view.Ui = ctx.UI;
        view.Audio = ctx.Audio;
        view.LocalName = ctx.P1HealthFrame.FindChild("Name")?.GetComponent<Text>();
        view.OpponentName = ctx.P2HealthFrame.FindChild("Name")?.GetComponent<Text>();
        view.OpponentDress = ctx.P2HealthFrame.GetComponent<HealthbarCustomizer>();
        view.LocalFrame = ctx.P1HealthFrame;
        view.OpponentFrame = ctx.P2HealthFrame;
        view.LocalHurtbox = localHurtbox;
        view.Fade = ctx.Fade;
        // OfType also drops a null joystick or controls object, so the array holds just the ones
        // that exist.
        view.ShownWhileFighting = new[] { ctx.Joystick, ctx.Controls }.OfType<SceneObject>().ToArray();
        view.Banner = Place(Text(hud, "WaitingLine", "", 64f, Cream, 5f), Centre, new Vector2(0, -120), new Vector2(1600, 100));

        var results = Place(Panel(ctx.OverlayCanvasObject, "ResultsPanel", Dim, 36f), Centre, Vector2.Zero, new Vector2(900, 560));
        view.ResultsPanel = results.SceneObject;
        view.ResultTitle = Place(Text(results.SceneObject, "ResultTitle", "", 150f, Gold, 10f), new Vector2(0.5f, 1f),
            new Vector2(0, -40), new Vector2(860, 180), new Vector2(0.5f, 1f));
        view.RematchLine = Place(Text(results.SceneObject, "RematchLine", "", 38f, Cream, 3f), Centre, new Vector2(0, 20), new Vector2(860, 60));
        // REMATCH and LEAVE sit 420 apart, at -210 and 210, and are 380 wide, which leaves a gap
        // of 40 between them.
        view.RematchButton = Button(results.SceneObject, "RematchButton", "REMATCH", Mint, new Vector2(0.5f, 0f), new Vector2(-210, 80),
            new Vector2(380, 110), Key.Enter);
        view.RematchButton.OpeningFocus = OpeningFocus.Main;
        // Wired straight to the caller's action, so the view gets no reference to this button.
        Button(results.SceneObject, "ResultsLeaveButton", "LEAVE", Berry, new Vector2(0.5f, 0f), new Vector2(210, 80), new Vector2(380, 110))
            .Clicked += leave;
        results.SceneObject.SetActive(false);
        return view;
    }
}
