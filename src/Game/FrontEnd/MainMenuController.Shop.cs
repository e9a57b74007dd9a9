/*
 * Runs the shop of the menu: browsing pillows and characters, showing stats and prices, buying
 * with feathers and choosing what to wear. Two kinds of state meet here: currentPillowIndex and
 * currentCharacterIndex hold what is being browsed, while the save holds the balance, what was
 * bought and what was chosen. Selecting changes only the browsed index and the preview; purchasing
 * takes feathers, marks the item bought and then chooses it, and choosing writes the browsed index
 * to the save. The preview reset shows the saved choice again, so browsing without choosing leaves
 * no trace in the save.
 */
using System.Globalization;
using Snorvik.Content.Shop;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.FrontEnd;

// The shop: browse pillows and characters on the preview, read a pillow's details, buy with feathers, choose.
public sealed partial class MainMenuController
{
    /// <summary>A pillow's label and what it costs, in whole feathers.</summary>
    public sealed class PillowPrices
    {
        public string Name = "";
        /// <summary>
        /// The amount PurchasePillow takes from the balance; the price label is filled from
        /// PillowPricesString instead, so a price change has to be made in both.
        /// </summary>
        public int Price;
    }

    public const string NotEnoughCoinsTrigger = "NotEnoughCoins";
    public const string PricePrefix = "PRICE: ";

    public Text CoinsText = null!;
    public AnimationController NotEnoughCoins = null!;
    public Text PillowPriceText = null!;
    public SceneObject PillowPricesStringObject = null!;
    /// <summary>
    /// Price labels by pillow index, shown after PricePrefix as they stand; an index past the end
    /// shows the prefix alone.
    /// </summary>
    public string[] PillowPricesString = Array.Empty<string>();
    public Text PillowDetailsNameText = null!;
    public Text PillowDetailsDescritionText = null!;
    public SceneObject SelectButtonPillow = null!;
    public SceneObject BuyButtonPillow = null!;
    public Text CharacterPriceText = null!;
    public SceneObject CharacterPricesStringObject = null!;
    public SceneObject SelectButtonCharacter = null!;
    public SceneObject BuyButtonCharacter = null!;
    public Slider BaseDamageStatSlider = null!;
    public Slider BonusDamageStatSlider = null!;
    public Slider DurationStatSlider = null!;
    public Slider AreaOfEffectStatSlider = null!;
    /// <summary>
    /// The four stat arrays run parallel, one entry per pillow in the order of PillowModel's
    /// children. A pillow past the end of an array shows 0 for that stat.
    /// </summary>
    public float[] BaseDamagePillowStat = Array.Empty<float>();
    public float[] BonusDamagePillowStat = Array.Empty<float>();
    public float[] DurationPillowStat = Array.Empty<float>();
    public float[] AreaOfEffectPillowStat = Array.Empty<float>();
    public SoundClip? ErrorSound;
    public SoundClip? PurchaseSFX;
    public SoundClip? SelectSFX;
    public PillowPrices[] PillowPrice = Array.Empty<PillowPrices>();
    /// <summary>
    /// Selectors and lockers are matched to items by position, so their order must follow the
    /// children of the preview models.
    /// </summary>
    public SceneObject[] PillowSelectors = Array.Empty<SceneObject>();
    public SceneObject[] PillowLockers = Array.Empty<SceneObject>();
    public int[] CharacterPrice = Array.Empty<int>();
    public SceneObject[] CharacterSelectors = Array.Empty<SceneObject>();
    public SceneObject[] CharacterLockers = Array.Empty<SceneObject>();

    // ---- opening and browsing ------------------------------------------------------------------------

    public void GoToShopScreen()
    {
        ShopScreen.SetActive(true);
        MainMenuScreen.SetActive(false);
        CoinsText.Value = Decimal(SavedKeys.Cash.Read(Save));
        // Starts browsing from the saved choices, dropping whatever was browsed on an earlier
        // visit.
        SelectPillow(SavedKeys.Pillow.Read(Save));
        SelectCharacter(SavedKeys.Character.Read(Save));
        CheckUnlockedCharacters();
        CheckUnlockedPillows();
        Play(ButtonClick);
    }

    /// <summary>Opens the shop from wherever the menu is, on pillow <paramref name="pillow"/> (an ad's "SEE IT IN
    /// THE SHOP").</summary>
    public void OpenShopOnPillow(int pillow)
    {
        // Only screens that are open get closed here; the main screen is left to GoToShopScreen,
        // which hides it.
        foreach (var screen in new[] { GameModesScreen, SettingsScreen, QuitPanel, ShopDetails })
            if (screen.ActiveSelf) screen.SetActive(false);
        CoinsButton.SetActive(false);
        ShopButton.SetActive(false);
        SettingsButton.SetActive(false);
        // The quit question and other menu steps hide the character preview, so it is shown again
        // before the shop opens.
        CharacterModel.SetActive(true);
        GoToShopScreen();
        // Has to follow GoToShopScreen, which selects the saved pillow and would override this
        // one. If the index has no model, the call returns early and the saved pillow stays in
        // view.
        SelectPillow(pillow);
    }

    /// <summary>
    /// Previews a pillow without saving it. An index with no child in PillowModel is ignored,
    /// leaving the previous selection whole.
    /// </summary>
    public void SelectPillow(int PillowIndex)
    {
        if (!InRange(PillowIndex, PillowModel.ChildCount)) return;
        // The old selector is switched off while currentPillowIndex still names it; once the index
        // is overwritten, the old highlight could no longer be found.
        SetEntry(PillowSelectors, currentPillowIndex, false);
        currentPillowIndex = PillowIndex;
        DisableAllPillows();
        PillowModel.GetChild(PillowIndex).SetActive(true);
        SetEntry(PillowSelectors, PillowIndex, true);

        BaseDamageStatSlider.Value = Entry(BaseDamagePillowStat, PillowIndex);
        BonusDamageStatSlider.Value = Entry(BonusDamagePillowStat, PillowIndex);
        DurationStatSlider.Value = Entry(DurationPillowStat, PillowIndex);
        AreaOfEffectStatSlider.Value = Entry(AreaOfEffectPillowStat, PillowIndex);

        // Owned pillows offer the select button, others the price and the buy button, so just one
        // of the two buttons shows after a selection.
        if (PillowOwned(PillowIndex))
        {
            PillowPricesStringObject.SetActive(false);
            BuyButtonPillow.SetActive(false);
            SelectButtonPillow.SetActive(true);
        }
        else
        {
            PillowPricesStringObject.SetActive(true);
            SelectButtonPillow.SetActive(false);
            BuyButtonPillow.SetActive(true);
            PillowPriceText.Value = PricePrefix + (PillowIndex < PillowPricesString.Length ? PillowPricesString[PillowIndex] : "");
        }
    }

    /// <summary>
    /// The character counterpart of SelectPillow, working on the models under CharacterRoster. Its
    /// label is built from the same number PurchaseCharacter charges: a price of 1500 reads "PRICE:
    /// 1500".
    /// </summary>
    public void SelectCharacter(int CharacterIndex)
    {
        if (!InRange(CharacterIndex, CharacterRoster.ChildCount)) return;
        SetEntry(CharacterSelectors, currentCharacterIndex, false);
        currentCharacterIndex = CharacterIndex;
        DisableAllCharacters();
        CharacterRoster.GetChild(CharacterIndex).SetActive(true);
        SetEntry(CharacterSelectors, CharacterIndex, true);

        if (CharacterOwned(CharacterIndex))
        {
            CharacterPricesStringObject.SetActive(false);
            BuyButtonCharacter.SetActive(false);
            SelectButtonCharacter.SetActive(true);
        }
        else
        {
            CharacterPricesStringObject.SetActive(true);
            SelectButtonCharacter.SetActive(false);
            BuyButtonCharacter.SetActive(true);
            CharacterPriceText.Value = PricePrefix + Decimal(CharacterPriceOf(CharacterIndex));
        }
    }

    /// <summary>
    /// Hides the lockers of bought pillows but never shows one again. PillowBought must have a key
    /// for each entry of PillowLockers.
    /// </summary>
    public void CheckUnlockedPillows()
    {
        for (int i = 0; i < PillowLockers.Length; i++)
            if (SavedKeys.PillowBought[i].Read(Save) == 1) PillowLockers[i].SetActive(false);
    }

    public void CheckUnlockedCharacters()
    {
        for (int i = 0; i < CharacterLockers.Length; i++)
            if (SavedKeys.CharacterBought[i].Read(Save) == 1) CharacterLockers[i].SetActive(false);
    }

    // ---- buying and choosing -------------------------------------------------------------------------

    public void PurchasePillow()
    {
        int index = currentPillowIndex;
        int feathers = SavedKeys.Cash.Read(Save);
        // A pillow without a price entry costs int.MaxValue, which no smaller balance can meet, so
        // it is refused instead of given away.
        int price = index >= 0 && index < PillowPrice.Length ? PillowPrice[index].Price : int.MaxValue;
        bool owned = PillowOwned(index);
        // Ownership is settled before the money, so pressing buy on an owned pillow charges
        // nothing and plays no sound.
        if (owned) return;
        // An exact balance is enough: 300 feathers buy a pillow priced 300 and leave 0, while 299
        // are refused.
        if (feathers >= price)
        {
            SavedKeys.Cash.Write(Save, feathers - price);
            CoinsText.Value = Decimal(SavedKeys.Cash.Read(Save));
            PillowPricesStringObject.SetActive(false);
            BuyButtonPillow.SetActive(false);
            // The bought flag must be written before CheckUnlockedPillows, which reads it from the
            // save to decide which lockers to hide.
            SavedKeys.PillowBought[index].Write(Save, 1);
            CheckUnlockedPillows();
            DisableAllPillows();
            EnableCurrentPillow();
            // Buying also chooses: this saves the browsed pillow as the player's own and leaves it
            // as the one shown.
            ChoosePillow();
            Play(PurchaseSFX);
            World.Services.Get<Coinbar>()?.RefreshCoins();
            return;
        }
        CannotAfford();
        Play(ErrorSound);
    }

    public void PurchaseCharacter()
    {
        int index = currentCharacterIndex;
        int feathers = SavedKeys.Cash.Read(Save);
        // CharacterPriceOf gives int.MaxValue when there is no price, with the same effect as for
        // pillows.
        int price = CharacterPriceOf(index);
        bool owned = CharacterOwned(index);
        if (owned) return;
        if (feathers >= price)
        {
            SavedKeys.Cash.Write(Save, feathers - price);
            CoinsText.Value = Decimal(SavedKeys.Cash.Read(Save));
            CharacterPricesStringObject.SetActive(false);
            BuyButtonCharacter.SetActive(false);
            // Written before the lockers are checked, since that check reads this flag.
            SavedKeys.CharacterBought[index].Write(Save, 1);
            CheckUnlockedCharacters();
            ChooseCharacter();
            Play(PurchaseSFX);
            World.Services.Get<Coinbar>()?.RefreshCoins();
            return;
        }
        CannotAfford();
        Play(ErrorSound);
    }

    /// <summary>
    /// Shared refusal of both purchases; the balance stays untouched and the caller plays the error
    /// sound.
    /// </summary>
    private void CannotAfford()
    {
        NotEnoughCoins.SetTrigger(NotEnoughCoinsTrigger);
        var shake = World.Services.Get<ScreenJitter>();
        if (shake == null) return;
        // The screen shakes only if the jitter already targets the shop. Otherwise this refusal
        // just points it there, and a later one shakes while that target holds.
        if (shake.camTransform == ShopScreen)
        {
            shake.ShakeCamera(0.5f, 5f, 1f);
            if (Clock.TimeScale != 1f) Clock.TimeScale = 1f;
        }
        else
        {
            shake.Retarget(ShopScreen);
        }
    }

    public void ChoosePillow()
    {
        // The index is saved first because EnableCurrentPillow reads the choice back from the
        // save, not from currentPillowIndex.
        SavedKeys.Pillow.Write(Save, currentPillowIndex);
        DisableAllPillows();
        EnableCurrentPillow();
        Play(SelectSFX);
    }

    public void ChooseCharacter()
    {
        // As with pillows, saving comes before the preview is rebuilt from the save.
        SavedKeys.Character.Write(Save, currentCharacterIndex);
        DisableAllCharacters();
        EnableCurrentCharacter();
        Play(SelectSFX);
    }

    public void PillowDescription()
    {
        ShopDetails.SetActive(true);
        // Names sets the limit for both lists, so Descriptions needs an entry for each name.
        // Beyond it the panel still opens, with its texts unchanged.
        if (currentPillowIndex >= 0 && currentPillowIndex < PillowTexts.Names.Count)
        {
            PillowDetailsNameText.Value = PillowTexts.Names[currentPillowIndex];
            PillowDetailsDescritionText.Value = PillowTexts.Descriptions[currentPillowIndex];
        }
        Play(ButtonClick);
    }

    /// <summary>A gift of 100 feathers.</summary>
    public void BadBoyFeathers()
    {
        SavedKeys.Cash.Add(Save, 100);
        // Read back from the save, so the label shows the stored total.
        CoinsText.Value = Decimal(SavedKeys.Cash.Read(Save));
        World.Services.Get<Coinbar>()?.RefreshCoins();
    }

    // ---- preview -------------------------------------------------------------------------------------

    public void DisableAllPillows()
    {
        for (int i = 0; i < PillowModel.ChildCount; i++) PillowModel.GetChild(i).SetActive(false);
    }

    public void DisableAllCharacters()
    {
        var roster = CharacterRoster;
        for (int i = 0; i < roster.ChildCount; i++) roster.GetChild(i).SetActive(false);
    }

    /// <summary>
    /// Shows the saved pillow, not the browsed one, and hides no other; callers run
    /// DisableAllPillows first to avoid two models at once.
    /// </summary>
    public void EnableCurrentPillow() => ShowChild(PillowModel, SavedKeys.Pillow.Read(Save), true);

    public void EnableCurrentCharacter() => ShowChild(CharacterRoster, SavedKeys.Character.Read(Save), true);

    /// <summary>
    /// GoBack calls this on leaving the shop to drop a pillow that was only browsed.
    /// currentPillowIndex keeps its value until the next selection.
    /// </summary>
    public void ResetPillow()
    {
        DisableAllPillows();
        EnableCurrentPillow();
    }

    public void ResetCharacter()
    {
        DisableAllCharacters();
        EnableCurrentCharacter();
    }

    // ---- helpers -------------------------------------------------------------------------------------

    /// <summary>Pillow 0 is free; any other pillow is owned once bought.</summary>
    public bool PillowOwned(int index) => index == 0 || SavedKeys.PillowBought[index].Read(Save) == 1;

    /// <summary>Characters 0 and 1 are free; any other character is owned once bought.</summary>
    public bool CharacterOwned(int index) => index is 0 or 1 || SavedKeys.CharacterBought[index].Read(Save) == 1;

    /// <summary>
    /// The one source of a character's price, for the label as well as the charge.
    /// </summary>
    private int CharacterPriceOf(int index) => index >= 0 && index < CharacterPrice.Length ? CharacterPrice[index] : int.MaxValue;

    /// <summary>
    /// The invariant culture keeps prices and balances written alike under any system language,
    /// without group separators.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool InRange(int index, int count) => index >= 0 && index < count;

    private static float Entry(float[] values, int index) => index >= 0 && index < values.Length ? values[index] : 0f;

    /// <summary>
    /// Ignores an index outside the array, so a model without a selector can still be previewed.
    /// </summary>
    private static void SetEntry(SceneObject[] objects, int index, bool active)
    {
        if (index >= 0 && index < objects.Length) objects[index].SetActive(active);
    }
}
