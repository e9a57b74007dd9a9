/*
 * Builds the widgets of one full-screen ad once, hidden, and reuses them for each showing.
 * HouseAdService drives it: showing an ad calls Open with the chosen promo, its tick then writes
 * Countdown and Progress and calls OfferClose when the ad may be left, and closing calls Shut. The
 * overlay keeps no timer and handles no clicks itself; the service subscribes to Close and Cta and
 * sets the backdrop's Back action. Whether the Close object is active doubles as state, since the
 * service lets Back close the ad only while that button is showing.
 */
using Snorvik.Content.Visual;
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using static Snorvik.Services.House.HouseWidgets;

namespace Snorvik.Services.House;

/// <summary>A full-window house ad: a card promoting one of the shop's pillows, a button that leads to the shop,
/// a close button, a countdown line and (for rewarded videos) a progress bar. The backdrop takes every pointer so
/// nothing behind the ad can be pressed while it shows.</summary>
internal sealed class HouseAdOverlay
{
    public HouseAdOverlay(SceneObject canvas, string name, bool rewarded)
    {
        Root = new SceneObject(name, canvas);
        var backdrop = Root.AddComponent<Panel>();
        Fill(backdrop);
        backdrop.Modal = true;
        Backdrop = backdrop;
        backdrop.Color = Ink.WithAlpha(0.94f);

        Label(Root, "AdTag", rewarded ? "REWARDED VIDEO" : "ADVERTISEMENT", 30f, new Vector2(-760, 490), new Vector2(380, 50), Slate);

        var card = Panel(Root, "Card", Cream, new Vector2(0, 20), new Vector2(1180, 760), 48f).SceneObject;
        Headline = Label(card, "Headline", Headline0, 46f, new Vector2(0, 320), new Vector2(1000, 60), Berry);
        Swatch = new SceneObject("Pillow", card).AddComponent<Image>();
        Swatch.AnchoredPosition = new Vector2(-330, 40);
        Swatch.SizeDelta = new Vector2(260, 260);
        Swatch.RaycastTarget = false;
        PillowName = Label(card, "PillowName", "", 72f, new Vector2(190, 150), new Vector2(700, 100), Ink);
        Description = Label(card, "Description", "", 32f, new Vector2(190, 10), new Vector2(680, 180), Ink);
        Description.Alignment = TextAlign.Left;
        Price = Label(card, "Price", "", 44f, new Vector2(190, -130), new Vector2(700, 60), Berry);
        (Cta, _) = Button(card, "SeeInShop", "SEE IT IN THE SHOP", Mint, new Vector2(0, -270), new Vector2(620, 110));
        // A blind Enter must never click through an ad: the arrows reach this, the opening highlight never does.
        Cta.OpeningFocus = OpeningFocus.Never;

        Countdown = Label(Root, "Countdown", "", 40f, new Vector2(0, -460), new Vector2(1200, 60), Cream, 3f);
        // Only a rewarded overlay gets a bar, so Progress stays null on an interstitial; the
        // service's rewarded tick relies on it being there.
        if (rewarded)
        {
            var track = new SceneObject("ProgressTrack", Root).AddComponent<Image>();
            track.AnchoredPosition = new Vector2(0, -410);
            track.SizeDelta = new Vector2(1180, 18);
            track.Color = Slate;
            track.RaycastTarget = false;
            // The bar has the track's exact place and size, so its fill fraction reads directly as
            // the share watched: 2.5 s of a 5 s video gives 0.5.
            Progress = new SceneObject("Progress", Root).AddComponent<Image>();
            Progress.AnchoredPosition = track.AnchoredPosition;
            Progress.SizeDelta = track.SizeDelta;
            Progress.Color = Mint;
            Progress.FillMethod = FillMethod.Horizontal;
            Progress.FillAmount = 0f;
            Progress.RaycastTarget = false;
        }
        Text closeLabel;
        (Close, closeLabel) = Button(Root, "CloseAd", "CLOSE", Berry, new Vector2(760, 470), new Vector2(300, 90), 38f);
        CloseLabel = closeLabel;
        Close.OpeningFocus = OpeningFocus.Main;
        Close.SceneObject.SetActive(false);
        Root.SetActive(false);
    }

    public const string Headline0 = "NEW IN THE SHOP";

    public SceneObject Root { get; }
    /// <summary>The full-window backdrop: a pop-up that takes all input while the ad shows.</summary>
    public Panel Backdrop { get; }
    public Text Headline { get; }
    public Image Swatch { get; }
    public Text PillowName { get; }
    public Text Description { get; }
    public Text Price { get; }
    public Button Cta { get; }
    public Text Countdown { get; }
    public Image? Progress { get; }
    public Button Close { get; }
    public Text CloseLabel { get; }

    public void Open(HousePromo promo)
    {
        // A click on Cta that finds no shop to open replaces the headline, so each showing has to
        // put it back.
        Headline.Value = Headline0;
        // The picture's key is built from the pillow's number: pillow 3 asks for "Pillow3".
        Swatch.Picture = Pictures.Get("Pillow" + promo.Pillow);
        Swatch.Color = Color.White;
        PillowName.Value = promo.Name;
        Description.Value = promo.Description;
        Price.Value = promo.PriceText;
        if (Progress != null) Progress.FillAmount = 0f;
        Close.SceneObject.SetActive(false);
        Root.SetActive(true);
    }

    /// <summary>
    /// The service shuts both overlays whichever one was showing, so this must stay harmless on one
    /// already hidden.
    /// </summary>
    public void Shut()
    {
        Close.SceneObject.SetActive(false);
        Root.SetActive(false);
    }

    /// <summary>
    /// Called on repeated ticks, so the caption may change while the button is up: a rewarded video
    /// goes from "SKIP (NO REWARD)" to "COLLECT  X" at 5 s.
    /// </summary>
    public void OfferClose(string caption)
    {
        CloseLabel.Value = caption;
        if (!Close.SceneObject.ActiveSelf) Close.SceneObject.SetActive(true);
    }
}
