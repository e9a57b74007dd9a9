/*
 * Checks buying, choosing and previewing pillows and fighters in the shop, together with the
 * feather count that pays for them. Each test opens the shop through the Shop helper with a known
 * amount of cash, selects an item, and then buys or chooses it, because those actions work on the
 * item on show. Results are read from the save as well as from the screen, so a change that
 * updates just one of them is caught. In the save, "Pillow3" is the flag for owning pillow 3,
 * while "Pillow" holds the index of the chosen one.
 */
using Snorvik.Content.Shop;
using Snorvik.FrontEnd;
using Snorvik.Match;

namespace Snorvik.Tests.FrontEnd;

public class ShopTests
{
    /// <summary>
    /// Cash is written before the caller's extra values, so those can override it, and all of it is
    /// stored before the menu is built. The caller owns the returned rig and has to dispose it.
    /// </summary>
    private static MenuRig Shop(int cash, Action<global::Snorvik.Platform.Save.SaveStore>? more = null)
    {
        var rig = new MenuRig(saved: s =>
        {
            SavedKeys.DeviceMemoryCheck.Write(s, 1);
            SavedKeys.Cash.Write(s, cash);
            more?.Invoke(s);
        });
        rig.Menu.GoToShopScreen();
        return rig;
    }

    [Fact]
    public void Buying_at_exactly_the_price_charges_once_unlocks_and_chooses_the_pillow()
    {
        // The price comes from the table, so the test stays right when prices change. Starting
        // with exactly that amount checks the edge: equal is enough, and 0 is left.
        int price = ShopPrices.Pillows[3];
        using var rig = Shop(price);
        var m = rig.Menu;
        m.SelectPillow(3);
        Assert.True(m.BuyButtonPillow.ActiveSelf);
        Assert.Equal("PRICE: " + price, m.PillowPriceText.Value);

        // Plays also performs the purchase; all the checks below depend on this call.
        int purchaseSounds = rig.Plays(m.PurchaseSFX, m.PurchasePillow);
        Assert.Equal(1, purchaseSounds);
        Assert.Equal(0, SavedKeys.Cash.Read(rig.Save));
        Assert.Equal(1, rig.Save.GetInt("Pillow3"));
        Assert.Equal(3, rig.Save.GetInt("Pillow"));
        Assert.Equal("0", m.CoinsText.Value);
        Assert.False(m.PillowLockers[3].ActiveSelf);
        Assert.False(m.BuyButtonPillow.ActiveSelf);

        // Owned now: pressing buy again charges nothing and stays silent.
        SavedKeys.Cash.Write(rig.Save, 5);
        // The purchase is tried twice here, once listening for the purchase sound and once for the
        // error sound. A sum of 0 means that neither was heard.
        Assert.Equal(0, rig.Plays(m.PurchaseSFX, m.PurchasePillow) + rig.Plays(m.ErrorSound, m.PurchasePillow));
        Assert.Equal(5, SavedKeys.Cash.Read(rig.Save));
    }

    [Fact]
    public void A_character_bought_at_its_price_is_saved_and_chosen()
    {
        int price = ShopPrices.Character(2);
        // The 40 extra feathers must remain, which shows that the price is subtracted and the
        // balance not simply emptied.
        using var rig = Shop(price + 40);
        var m = rig.Menu;
        m.SelectCharacter(2);
        m.PurchaseCharacter();
        Assert.Equal(40, SavedKeys.Cash.Read(rig.Save));
        Assert.Equal(1, rig.Save.GetInt("Character2"));
        Assert.Equal(2, rig.Save.GetInt("Character"));
        Assert.False(m.CharacterLockers[2].ActiveSelf);
    }

    [Fact]
    public void One_feather_short_keeps_the_feathers_alerts_errors_and_shakes_the_shop()
    {
        int price = ShopPrices.Pillows[1];
        // One feather below the price is the closest amount that must still be refused.
        using var rig = Shop(price - 1);
        var m = rig.Menu;
        m.SelectPillow(1);
        Assert.Equal(1, rig.Plays(m.ErrorSound, m.PurchasePillow));
        Assert.Equal(price - 1, SavedKeys.Cash.Read(rig.Save));
        Assert.Equal(0, rig.Save.GetInt("Pillow1"));
        Assert.Contains(MainMenuController.NotEnoughCoinsTrigger, m.NotEnoughCoins.FiredTriggers);

        var shake = global::Snorvik.Platform.Core.World.Current!.Services.Get<ScreenJitter>()!;
        // The shake already points at the shop, so this very first refusal starts it; the next
        // test covers the case where it points elsewhere.
        Assert.Same(m.ShopScreen, shake.camTransform);
        Assert.Equal(0.5f, shake.shakeDuration);
        rig.Frame();
        Assert.NotEqual(shake.originalPos, m.ShopScreen.LocalPosition);
        // Running 0.6 s outlasts the 0.5 s shake, after which the screen must be back exactly
        // where it was and not left at its last random offset.
        rig.Host.Run(0.6f);
        Assert.Equal(shake.originalPos, m.ShopScreen.LocalPosition);
    }

    [Fact]
    public void The_first_refusal_with_another_target_only_moves_the_shake_and_the_next_one_shakes()
    {
        using var rig = Shop(0);
        var m = rig.Menu;
        var shake = global::Snorvik.Platform.Core.World.Current!.Services.Get<ScreenJitter>()!;
        // Pointing the shake at another screen sets up the special case: the first refusal only
        // switches the target and leaves the duration at 0, and the second finds the right target
        // and sets 0.5.
        shake.camTransform = m.MainMenuScreen;
        m.SelectCharacter(5);
        m.PurchaseCharacter();
        Assert.Same(m.ShopScreen, shake.camTransform);
        Assert.Equal(0f, shake.shakeDuration);
        m.PurchaseCharacter();
        Assert.Equal(0.5f, shake.shakeDuration);
        rig.Host.Run(0.6f);
        Assert.Equal(System.Numerics.Vector3.Zero, m.ShopScreen.LocalPosition);
    }

    /// <summary>
    /// Pillow 0 and fighters 0 and 1 are the free items.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    public void Free_items_show_select_and_no_price_whatever_their_flags(bool pillow, int index)
    {
        // The owned flags of two free items are written as 0, so the select button can't come from
        // a flag that happens to be set. No cash is needed either.
        using var rig = Shop(0, s => { s.SetInt("Pillow0", 0); s.SetInt("Character1", 0); });
        var m = rig.Menu;
        if (pillow) m.SelectPillow(index); else m.SelectCharacter(index);
        Assert.True((pillow ? m.SelectButtonPillow : m.SelectButtonCharacter).ActiveSelf);
        Assert.False((pillow ? m.BuyButtonPillow : m.BuyButtonCharacter).ActiveSelf);
        Assert.False((pillow ? m.PillowPricesStringObject : m.CharacterPricesStringObject).ActiveSelf);
        Assert.False((pillow ? m.PillowLockers[index] : m.CharacterLockers[index]).ActiveSelf);
    }

    [Fact]
    public void Choosing_saves_the_item_on_show_and_plays_the_select_sound()
    {
        // Both items are marked as owned so that choosing them is allowed without a purchase.
        using var rig = Shop(0, s => { s.SetInt("Pillow6", 1); s.SetInt("Character4", 1); });
        var m = rig.Menu;
        m.SelectPillow(6);
        Assert.Equal(1, rig.Plays(m.SelectSFX, m.ChoosePillow));
        m.SelectCharacter(4);
        m.ChooseCharacter();
        Assert.Equal(6, rig.Save.GetInt("Pillow"));
        Assert.Equal(4, rig.Save.GetInt("Character"));
        Assert.True(m.PillowModel.GetChild(6).ActiveSelf);
        Assert.True(m.CharacterModel.GetChild(0).GetChild(4).ActiveSelf);
    }

    [Fact]
    public void Opening_the_shop_highlights_the_saved_items_with_the_saved_pillows_stats()
    {
        // Only the chosen indices are saved, not the owned flags, so the highlight must follow the
        // choice alone.
        using var rig = Shop(0, s => { SavedKeys.Pillow.Write(s, 8); SavedKeys.Character.Write(s, 1); });
        var m = rig.Menu;
        Assert.True(m.PillowSelectors[8].ActiveSelf);
        Assert.True(m.CharacterSelectors[1].ActiveSelf);
        Assert.Equal(PillowStats.BaseDamage[8], m.BaseDamageStatSlider.Value);
        Assert.Equal(PillowStats.AreaOfEffect[8], m.AreaOfEffectStatSlider.Value);
        m.SelectPillow(2);
        Assert.False(m.PillowSelectors[8].ActiveSelf);
        Assert.True(m.PillowSelectors[2].ActiveSelf);
    }

    [Fact]
    public void Details_show_the_pillow_texts_and_an_index_outside_the_table_keeps_the_last_ones()
    {
        using var rig = Shop(0);
        var m = rig.Menu;
        m.SelectPillow(2);
        m.PillowDescription();
        Assert.Equal("ELECTRIC PILLOW", m.PillowDetailsNameText.Value);
        Assert.Equal("Caution: High Voltage.\nUnleash the wrath of Zeus upon your enemies with the Electric Pillow, dealing bonus damage!",
            m.PillowDetailsDescritionText.Value);
        // Closes the details first, so that finding them active below proves the second call
        // opened them again.
        m.GoBack();
        // Set directly on the field because no item has this index. The panel must still open with
        // its click sound, and the texts keep the values of pillow 2.
        m.currentPillowIndex = 12;
        Assert.Equal(1, rig.Plays(m.ButtonClick, m.PillowDescription));
        Assert.True(m.ShopDetails.ActiveSelf);
        Assert.Equal("ELECTRIC PILLOW", m.PillowDetailsNameText.Value);
    }

    [Fact]
    public void The_gift_adds_100_feathers_and_refreshes_both_counters()
    {
        using var rig = Shop(50);
        rig.Menu.BadBoyFeathers();
        Assert.Equal(150, SavedKeys.Cash.Read(rig.Save));
        Assert.Equal("150", rig.Menu.CoinsText.Value);
        // The feather bar is a separate component with its own text, so it has to be refreshed
        // along with the shop's counter.
        Assert.Equal("150", global::Snorvik.Platform.Core.World.Current!.Services.Get<Coinbar>()!.GetComponent<global::Snorvik.Platform.UI.Text>()!.Value);
    }

    [Fact]
    public void Prices_rise_from_pillow_to_pillow()
    {
        // The comparison begins with entry 2 against entry 1, so entry 0 stands outside the rising
        // order, though the next check still wants it above zero.
        for (int i = 2; i < ShopPrices.Pillows.Count; i++) Assert.True(ShopPrices.Pillows[i] > ShopPrices.Pillows[i - 1]);
        Assert.All(ShopPrices.Pillows, p => Assert.True(p > 0));
    }
}
