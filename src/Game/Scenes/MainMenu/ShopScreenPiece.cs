/*
 * Builds the shop's widgets under the menu canvas and stores the ones that change at run time in
 * the menu controller, whose methods handle the clicks. Build needs ctx.Canvas to be set; it makes
 * the screen and its card, then fills them through BuildPillows, BuildCharacters, BuildAlert and
 * BuildDetails, and leaves the screen hidden. Pillows and characters each fill parallel arrays on
 * the controller, where one index means the same item in each array, and both get their tiles from
 * Tile. Later siblings lie over earlier ones, so the order of creation matters throughout.
 */
using System.Globalization;
using System.Numerics;
using Snorvik.Content.Pillows;
using Snorvik.Content.Shop;
using Snorvik.Content.Visual;
using Snorvik.FrontEnd;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using Snorvik.Scenes.Gameplay.Hud;
using K = Snorvik.Scenes.MainMenu.MenuKit;

namespace Snorvik.Scenes.MainMenu;

/// <summary>The shop: the preview stays visible on the left, the card on the right holds the pillow tiles with
/// their stats and the character tiles, each with its price, BUY and SELECT buttons; the details panel and the
/// "not enough feathers" banner lie over it.</summary>
internal static class ShopScreenPiece
{
    /// <summary>
    /// Five tiles and four gaps take 5 * 190 + 4 * 14 = 1006 pixels, so a row starting at x = 40
    /// ends at 1046 inside the 1080 card. Two rows take 2 * 108 + 12 = 228: pillows starting at 152
    /// end at 380, just above the first stat at 396, and a third row would run into the stats.
    /// </summary>
    private const float TileW = 190, TileH = 108, Gap = 14, RowGap = 12;
    // The card keeps clear of the ad banner along the window's bottom edge.
    private const float CardHeight = 980, CardTop = 16;

    public static void Build(MenuContext ctx)
    {
        var c = ctx.Controller;
        var screen = K.Layer(ctx.Canvas, "ShopScreen", Color.Clear, blocks: false).SceneObject;
        c.ShopScreen = screen;

        var cardPanel = K.Card(screen, "ShopCard", 0, 0, 1080, CardHeight, new Color(0.16f, 0.11f, 0.32f, 0.96f));
        // K.Card places both the card and its shadow from the top-left corner. Only the card is
        // moved to the top right here, so the shadow left behind as a separate sibling is switched
        // off on the next line.
        K.Anchor(cardPanel, new Vector2(1f, 1f), new Vector2(-24, -CardTop), new Vector2(1080, CardHeight));
        screen.FindChild("ShopCardShadow")?.SetActive(false);
        var card = cardPanel.SceneObject;

        K.At(K.Text(card, "Title", "SHOP", 80, K.Gold, 6, TextAlign.Left), 40, 14, 400, 100);
        var purse = K.At(new SceneObject("Purse", card).AddComponent<Panel>(), 560, 26, 340, 80);
        purse.Color = K.Grape; purse.CornerRadius = 40;
        var feather = K.Image(purse.SceneObject, "Feather", Color.White);
        feather.Picture = FeatherSprite.Make();
        K.At(feather, 14, 8, 64, 64);
        c.CoinsText = K.At(K.Text(purse.SceneObject, "CoinsText", "0", 46, Color.White, 4, TextAlign.Right), 80, 5, 236, 70);
        var gift = K.Button(card, "GiftButton", "+100", K.Mint, 915, 26, 130, 80, 38);
        gift.Clicked += c.BadBoyFeathers;

        BuildPillows(ctx, card);
        BuildCharacters(ctx, card);
        // The alert comes after the tiles so that its banner lies over them. The details go on the
        // screen, not on the card, so that their dimming layer covers the whole view.
        BuildAlert(c, card);
        BuildDetails(c, screen);
        screen.SetActive(false);
    }

    private static void BuildPillows(MenuContext ctx, SceneObject card)
    {
        var c = ctx.Controller;
        K.At(K.Text(card, "PillowsHeading", "PILLOWS", 40, K.Cream, 3, TextAlign.Left), 40, 104, 400, 48);
        int n = PillowKinds.Count;
        // These arrays share the pillow index, and the loop below fills slot i of each one, so a
        // new per-pillow array needs the same length and its own assignment there.
        c.PillowSelectors = new SceneObject[n];
        c.PillowLockers = new SceneObject[n];
        c.PillowPrice = new MainMenuController.PillowPrices[n];
        c.PillowPricesString = new string[n];
        for (int i = 0; i < n; i++)
        {
            // The click handler needs its own copy: the loop variable is shared, so capturing i
            // would make each tile select n, one past the last pillow.
            int index = i;
            int price = ShopPrices.Pillows[i];
            c.PillowPrice[i] = new MainMenuController.PillowPrices { Name = PillowTexts.Names[i], Price = price };
            c.PillowPricesString[i] = price.ToString(CultureInfo.InvariantCulture);
            // The remainder gives the column and the quotient the row: tile 7 is column 2, row 1,
            // at x = 40 + 2 * 204 = 448 and y = 152 + 120 = 272. Only pillow 0 is free and so
            // starts without a lock.
            var tile = Tile(card, "PillowTile" + i, 40 + (i % 5) * (TileW + Gap), 152 + (i / 5) * (TileH + RowGap), PillowTexts.TileLabels[i],
                price, i == 0, out var selector, out var locker);
            var swatch = K.Image(tile.SceneObject, "Swatch", PillowKinds.ColourOf(i), 24);
            K.At(swatch, 50, 12, 90, 52);
            K.At(K.Image(swatch.SceneObject, "Seam", new Color(1, 1, 1, 0.35f), 16), 10, 8, 70, 14);
            // Tile leaves Selector, Face, Shade, Label and Locker at 0 to 4, and the swatch is
            // appended after them. Moving it to 3 puts it above the shade but below the label and
            // the locker, so the lock's veil and price still cover it. Adding a child in Tile
            // before the label shifts this number.
            swatch.SceneObject.SiblingIndex = 3;
            tile.Clicked += () => c.SelectPillow(index);
            c.PillowSelectors[i] = selector;
            c.PillowLockers[i] = locker;
        }

        c.BaseDamagePillowStat = PillowStats.BaseDamage;
        c.BonusDamagePillowStat = PillowStats.BonusDamage;
        c.DurationPillowStat = PillowStats.Duration;
        c.AreaOfEffectPillowStat = PillowStats.AreaOfEffect;
        // Makes one read-only stat row. With interactable false the slider gets no knob, and its
        // range stays at K.Slider's default of 0 to 1.
        Slider Stat(string name, string label, float y, Color fill)
        {
            K.At(K.Text(card, name + "Label", label, 28, K.Cream, 2, TextAlign.Left), 40, y, 240, 40);
            return K.Slider(card, name, 285, y + 8, 380, 26, fill, interactable: false);
        }
        c.BaseDamageStatSlider = Stat("BaseDamageStat", "DAMAGE", 396, K.Coral);
        c.BonusDamageStatSlider = Stat("BonusDamageStat", "BONUS DAMAGE", 436, K.Orange);
        c.DurationStatSlider = Stat("DurationStat", "DURATION", 476, K.Sky);
        c.AreaOfEffectStatSlider = Stat("AreaOfEffectStat", "AREA OF EFFECT", 516, K.Mint);

        var priceLabel = K.At(new SceneObject("PillowPrice", card).AddComponent<Panel>(), 700, 392, 340, 60);
        priceLabel.Color = new Color(0, 0, 0, 0.3f); priceLabel.CornerRadius = 30; priceLabel.RaycastTarget = false;
        c.PillowPriceText = K.Stretch(K.Text(priceLabel.SceneObject, "PillowPriceText", "", 36, K.Gold, 3));
        c.PillowPricesStringObject = priceLabel.SceneObject;

        var info = K.Button(card, "PillowInfo", "INFO", K.Grape, 700, 464, 140, 90, 36);
        info.Clicked += c.PillowDescription;
        // A purchase hides both BUY and SELECT (the item is already chosen); this line shows through then.
        K.At(K.Text(card, "PillowChosen", "EQUIPPED!", 40, K.Mint, 3), 855, 474, 185, 70);
        // BUY and SELECT fill the same rectangle, and both are handed to the controller as objects
        // so that each can be hidden separately.
        var buy = K.Button(card, "BuyPillow", "BUY", K.Orange, 855, 464, 185, 90, 44);
        buy.Clicked += c.PurchasePillow;
        var select = K.Button(card, "SelectPillow", "SELECT", K.Mint, 855, 464, 185, 90, 40);
        select.Clicked += c.ChoosePillow;
        c.BuyButtonPillow = buy.SceneObject;
        c.SelectButtonPillow = select.SceneObject;
    }

    private static void BuildCharacters(MenuContext ctx, SceneObject card)
    {
        var c = ctx.Controller;
        K.At(K.Text(card, "CharactersHeading", "FIGHTERS", 40, K.Cream, 3, TextAlign.Left), 40, 566, 400, 48);
        int n = Looks.PlayerCount;
        c.CharacterSelectors = new SceneObject[n];
        c.CharacterLockers = new SceneObject[n];
        c.CharacterPrice = new int[n];
        for (int i = 0; i < n; i++)
        {
            int index = i;
            var look = Looks.Player(i);
            // Stored before the tile is made, because the Tile call below reads the price back
            // from this array.
            c.CharacterPrice[i] = ShopPrices.Character(i);
            // A look with an empty DisplayName falls back to its Name in capitals. Characters 0
            // and 1 are both free, unlike the pillows, where only the first is.
            var tile = Tile(card, "CharacterTile" + i, 40 + (i % 5) * (TileW + Gap), 614 + (i / 5) * (TileH + RowGap),
                look.DisplayName.Length > 0 ? look.DisplayName : look.Name.ToUpperInvariant(), c.CharacterPrice[i], i <= 1,
                out var selector, out var locker);
            var body = K.At(K.Image(tile.SceneObject, "Shirt", look.Top, 20), 62, 40, 66, 32);
            var head = K.At(K.Image(tile.SceneObject, "Head", look.Skin, 22), 73, 6, 44, 42);
            K.At(K.Image(head.SceneObject, "Hair", look.Hair, 14), 0, 0, 44, 16);
            // Both pieces move below the label and the locker, with the head above the shirt it
            // overlaps (it ends at y = 48, the shirt starts at 40). The shirt must move first:
            // moving the head to 4 beforehand would leave it above the label once the shirt went
            // in at 3.
            body.SceneObject.SiblingIndex = 3;
            head.SceneObject.SiblingIndex = 4;
            tile.Clicked += () => c.SelectCharacter(index);
            c.CharacterSelectors[i] = selector;
            c.CharacterLockers[i] = locker;
        }

        var priceLabel = K.At(new SceneObject("CharacterPrice", card).AddComponent<Panel>(), 40, 866, 420, 70);
        priceLabel.Color = new Color(0, 0, 0, 0.3f); priceLabel.CornerRadius = 35; priceLabel.RaycastTarget = false;
        c.CharacterPriceText = K.Stretch(K.Text(priceLabel.SceneObject, "CharacterPriceText", "", 38, K.Gold, 3));
        c.CharacterPricesStringObject = priceLabel.SceneObject;

        K.At(K.Text(card, "CharacterChosen", "EQUIPPED!", 44, K.Mint, 3), 760, 866, 280, 70);
        var buy = K.Button(card, "BuyCharacter", "BUY", K.Orange, 760, 856, 280, 90, 44);
        buy.Clicked += c.PurchaseCharacter;
        var select = K.Button(card, "SelectCharacter", "SELECT", K.Mint, 760, 856, 280, 90, 40);
        select.Clicked += c.ChooseCharacter;
        c.BuyButtonCharacter = buy.SceneObject;
        c.SelectButtonCharacter = select.SceneObject;
    }

    // A tile: the gold selector frame behind a cream face, the item's label, and, while locked, a dimming veil with
    // a small lock in the corner and the price across the picture, so the name stays readable beneath.
    private static Button Tile(SceneObject card, string name, float x, float y, string label, int price, bool free,
        out SceneObject selector, out SceneObject locker)
    {
        var tile = K.At(new SceneObject(name, card).AddComponent<Button>(), x, y, TileW, TileH);
        var frame = K.Image(tile.SceneObject, "Selector", K.Gold, 26);
        // The negative inset lets the frame stand out 8 pixels on each side, so it shows as a
        // border around the face yet stays within the 12 and 14 pixel gaps between tiles.
        K.Stretch(frame, -8);
        frame.SceneObject.SetActive(false);
        selector = frame.SceneObject;
        K.Stretch(K.Image(tile.SceneObject, "Face", K.Cream, 22));
        K.At(K.Image(tile.SceneObject, "Shade", new Color(0, 0, 0, 0.08f), 22), 0, TileH - 30, TileW, 30);
        K.At(K.Text(tile.SceneObject, "Label", label, 22, K.Ink), 0, TileH - 36, TileW, 34);

        // A clear parent for the veil, lock and price, so that one SetActive call shows or hides
        // them together.
        var lockPanel = K.Stretch(K.Image(tile.SceneObject, "Locker", Color.Clear));
        // The veil ends at y = 74, while the label's box starts at 72, so almost the whole name
        // stays undimmed.
        K.At(K.Image(lockPanel.SceneObject, "Veil", new Color(0.08f, 0.05f, 0.16f, 0.55f), 22), 0, 0, TileW, TileH - 34);
        var shackle = K.At(K.Image(lockPanel.SceneObject, "Shackle", K.Cream, 11), TileW - 41, 6, 24, 26);
        K.At(K.Image(shackle.SceneObject, "Hole", new Color(0.2f, 0.15f, 0.3f), 6), 6, 6, 12, 20);
        K.At(K.Image(lockPanel.SceneObject, "LockBody", K.Gold, 7), TileW - 47, 22, 36, 28);
        K.At(K.Text(lockPanel.SceneObject, "Price", ShopPrices.Shown(price), 30, K.Gold, 4), 0, 22, TileW, 44);
        // Free items are never locked.
        lockPanel.SceneObject.SetActive(!free);
        locker = lockPanel.SceneObject;
        return tile;
    }

    private static void BuildAlert(MainMenuController c, SceneObject card)
    {
        // The animator and popup sit on this holder and not on the banner, so they stay on an
        // active object while the banner is hidden.
        var holder = new SceneObject("NotEnoughCoins", card);
        c.NotEnoughCoins = holder.AddComponent<AnimationController>();
        var banner = K.At(new SceneObject("NotEnoughBanner", card).AddComponent<Panel>(), 140, 380, 800, 110);
        banner.Color = K.Coral; banner.CornerRadius = 55; banner.RaycastTarget = false;
        K.Stretch(K.Text(banner.SceneObject, "Text", "NOT ENOUGH FEATHERS!", 52, Color.White, 5));
        banner.SceneObject.SetActive(false);
        var popup = holder.AddComponent<AlertPopup>();
        // The trigger name comes from the controller's own constant, so the popup and the
        // controller cannot drift apart on it.
        popup.Animator = c.NotEnoughCoins; popup.Trigger = MainMenuController.NotEnoughCoinsTrigger; popup.Banner = banner.SceneObject;
    }

    private static void BuildDetails(MainMenuController c, SceneObject screen)
    {
        // The layer blocks pointers, so the shop beneath can't be clicked while the details are
        // open. Its Back action and the OK button both call GoBack, so either way out takes the
        // same path.
        var layer = K.Layer(screen, "ShopDetails", K.Dim, blocks: true);
        layer.Modal = true;
        layer.Back = c.GoBack;
        var details = layer.SceneObject;
        var card = K.Card(details, "DetailsCard", 0, 0, 1780, 520, K.Night);
        // As with the shop card, only the card is re-anchored, here to the centre, so its stray
        // shadow is hidden.
        K.Anchor(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1780, 520));
        details.FindChild("DetailsCardShadow")?.SetActive(false);
        // Pillow 0's name and description are only starting text; both widgets are kept on the
        // controller so they can be changed later.
        c.PillowDetailsNameText = K.At(K.Text(card.SceneObject, "PillowDetailsNameText", PillowTexts.Names[0], 76, K.Gold, 6), 0, 40, 1780, 110);
        c.PillowDetailsDescritionText = K.At(K.Text(card.SceneObject, "PillowDetailsDescritionText", PillowTexts.Descriptions[0], 38, K.Cream, 2), 40, 170, 1700, 170);
        var ok = K.Button(card.SceneObject, "DetailsClose", "OK", K.Orange, 740, 380, 300, 100, 52);
        ok.Clicked += c.GoBack;
        details.SetActive(false);
        c.ShopDetails = details;
    }
}
