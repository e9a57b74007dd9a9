using System.Numerics;
using Snorvik.Online;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using static Snorvik.Scenes.Gameplay.Hud.HudKit;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>Builds the online fight's screen: both fighters' bars with names and round markers, the clock, the
/// banner line and the results panel with REMATCH and LEAVE.</summary>
public static class OnlineFightHudBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f), Centre = new(0.5f, 0.5f);

    public static OnlineFightHud Build(SceneObject hud, OnlineFight fight, global::Snorvik.Match.Audio audio, Action leave)
    {
        var view = hud.AddComponent<OnlineFightHud>();
        view.Fight = fight;
        view.Audio = audio;
        (view.LocalHealth, view.LocalFill, view.LocalName, view.LocalMarkers) = FighterBar(hud, "Local", left: true, Sky);
        (view.OpponentHealth, view.OpponentFill, view.OpponentName, view.OpponentMarkers) = FighterBar(hud, "Opponent", left: false, Berry);

        var clock = Place(Panel(hud, "ClockBadge", Ink, 34f), Top, new Vector2(0, -24), new Vector2(200, 150));
        Stretch(Image(clock.SceneObject, "Rim", Gold, 34f), 0f);
        Stretch(Image(clock.SceneObject, "Face", Grape, 28f), 7f);
        view.Timer = Stretch(Text(clock.SceneObject, "Timer", "60", 104f, Cream, 5f));

        view.Banner = Place(Text(hud, "Banner", "", 200f, Gold, 12f), Centre, new Vector2(0, 80), new Vector2(1600, 300));

        var results = Place(Panel(hud, "ResultsPanel", Dim, 36f), Centre, new Vector2(0, -40), new Vector2(900, 560));
        view.ResultsPanel = results.SceneObject;
        view.ResultTitle = Place(Text(results.SceneObject, "ResultTitle", "", 150f, Gold, 10f), new Vector2(0.5f, 1f),
            new Vector2(0, -40), new Vector2(860, 180), new Vector2(0.5f, 1f));
        view.RematchLine = Place(Text(results.SceneObject, "RematchLine", "", 38f, Cream, 3f), Centre, new Vector2(0, 20), new Vector2(860, 60));
        view.RematchButton = Button(results.SceneObject, "RematchButton", "REMATCH", Mint, new Vector2(0.5f, 0f), new Vector2(-210, 80),
            new Vector2(380, 110), Key.Enter);
        view.RematchButton.OpeningFocus = OpeningFocus.Main;
        var leaveButton = Button(results.SceneObject, "ResultsLeaveButton", "LEAVE", Berry, new Vector2(0.5f, 0f), new Vector2(210, 80),
            new Vector2(380, 110));
        leaveButton.Clicked += leave;
        results.SceneObject.SetActive(false);
        return view;
    }

    private static (Slider Health, Image Fill, Text Name, SceneObject[] Markers) FighterBar(SceneObject hud, string who, bool left, Color accent)
    {
        var anchor = left ? TopLeft : TopRight;
        float dir = left ? 1f : -1f;
        var side = new Vector2(left ? 0f : 1f, 1f);
        var frame = Place(Panel(hud, who + "HealthFrame", Ink, 22f), anchor, new Vector2(dir * 40, -30), new Vector2(760, 110));
        Place(Image(frame.SceneObject, "Accent", accent, 12f), new Vector2(left ? 0f : 1f, 0.5f), new Vector2(dir * 12, 0),
            new Vector2(16, 86), new Vector2(left ? 0f : 1f, 0.5f));
        var name = Place(Text(frame.SceneObject, "Name", "", 34f, Cream, 3f, left ? TextAlign.Left : TextAlign.Right), side,
            new Vector2(dir * 44, -6), new Vector2(500, 40), side);
        var health = Place(Bar(frame.SceneObject, who + "Health", new Color(0.30f, 0.08f, 0.12f), Mint, !left, 14f, out var fill), side,
            new Vector2(dir * 40, -50), new Vector2(680, 44), side);
        var markers = new SceneObject[2];
        for (int n = 0; n < 2; n++)
        {
            var socket = Place(Image(hud, $"{who}Round{n + 1}Socket", Ink, 26f), anchor, new Vector2(dir * (90 + n * 66), -150), new Vector2(52, 52));
            Stretch(Image(socket.SceneObject, "Hollow", new Color(0.25f, 0.22f, 0.35f), 20f), 6f);
            var star = Stretch(Image(socket.SceneObject, $"{who}Round{n + 1}", Gold, 20f), 6f);
            star.SceneObject.SetActive(false);
            markers[n] = star.SceneObject;
        }
        return (health, fill, name, markers);
    }
}
