using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using static Snorvik.Services.House.HouseWidgets;

namespace Snorvik.Services.House;

/// <summary>The ad service's consent dialog: a question over a dimmed window, answered with one of two buttons.</summary>
internal sealed class HouseConsentDialog
{
    // Only the house ads run on the desktop: the question says what they do and nothing more.
    public const string Question =
        "Snorvik shows its own ads for pillows from its shop. They are made on this device: no ad partner is involved " +
        "and nothing leaves it. May they suit what you play (the cheapest pillow you do not own yet)? " +
        "You can play either way.";

    public HouseConsentDialog(SceneObject canvas)
    {
        Root = new SceneObject("ConsentDialog", canvas);
        var dim = Root.AddComponent<Panel>();
        Fill(dim);
        dim.Modal = true;
        Dim = dim;
        dim.Color = Ink.WithAlpha(0.8f);
        var card = Panel(Root, "Card", Cream, Vector2.Zero, new Vector2(1100, 600), 48f).SceneObject;
        Label(card, "Title", "ADS AND YOUR DATA", 60f, new Vector2(0, 210), new Vector2(1000, 80), Berry);
        Label(card, "Question", Question, 36f, new Vector2(0, 40), new Vector2(960, 220), Ink);
        (Yes, _) = Button(card, "ConsentYes", "YES, SUIT ME", Mint, new Vector2(-250, -200), new Vector2(420, 110), 40f);
        (No, _) = Button(card, "ConsentNo", "NO, THANKS", Slate, new Vector2(250, -200), new Vector2(420, 110), 40f);
        // A blind Enter must never grant personalised ads.
        No.OpeningFocus = OpeningFocus.Main;
        Root.SetActive(false);
    }

    public SceneObject Root { get; }
    /// <summary>The dimmed window behind the question: a pop-up that takes all input.</summary>
    public Panel Dim { get; }
    public Button Yes { get; }
    public Button No { get; }
}
