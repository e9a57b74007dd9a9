/*
 * Builds the consent question, hidden, with a yes and a no button. HouseAdService activates Root
 * while no answer is stored, and its click handlers save true or false and hide it again. The
 * dialog itself keeps no answer and offers no third way out, so it stays up until one button is
 * pressed.
 */
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using static Snorvik.Services.House.HouseWidgets;

namespace Snorvik.Services.House;

/// <summary>The ad service's consent dialog: a question over a dimmed window, answered with one of two buttons.</summary>
internal sealed class HouseConsentDialog
{
    public const string Question =
        "Snorvik is free because of ads. May our ad partner use data from this device to show you ads that suit you? " +
        "You can still play either way.";

    public HouseConsentDialog(SceneObject canvas)
    {
        Root = new SceneObject("ConsentDialog", canvas);
        var dim = Root.AddComponent<Panel>();
        Fill(dim);
        dim.Color = Ink.WithAlpha(0.8f);
        var card = Panel(Root, "Card", Cream, Vector2.Zero, new Vector2(1100, 600), 48f).SceneObject;
        Label(card, "Title", "ADS AND YOUR DATA", 60f, new Vector2(0, 210), new Vector2(1000, 80), Berry);
        Label(card, "Question", Question, 36f, new Vector2(0, 40), new Vector2(960, 220), Ink);
        (Yes, _) = Button(card, "ConsentYes", "YES, SUIT ME", Mint, new Vector2(-250, -200), new Vector2(420, 110), 40f);
        (No, _) = Button(card, "ConsentNo", "NO, THANKS", Slate, new Vector2(250, -200), new Vector2(420, 110), 40f);
        // Starts hidden because it is built during initialisation, before it is known whether the
        // question will be asked.
        Root.SetActive(false);
    }

    public SceneObject Root { get; }
    public Button Yes { get; }
    public Button No { get; }
}
