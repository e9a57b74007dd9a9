/*
 * Builds the fold-out bar of the main screen and wires it to the menu controller. Two levels of
 * AppBarDrawer do the motion: one on the bar shows the column of items, and one on each item shows
 * that item's tray. Clicks go to controller methods, and each drawer listens to the
 * AnimationController given to it for its open and close triggers. Build also hands the controller
 * the animators, slider and buttons it works with, and leaves the items and trays closed.
 */
using System.Numerics;
using Snorvik.FrontEnd;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using K = Snorvik.Scenes.MainMenu.MenuKit;

namespace Snorvik.Scenes.MainMenu;

/// <summary>The app bar in the main screen's bottom-left corner: a MORE button that folds out four round items
/// (volume, share, privacy, rate), each opening a drawer of controls to its right.</summary>
internal static class AppBarPiece
{
    /// <summary>
    /// The position in this array is the item's identity: it picks the entry in Slots, the case in
    /// Build's switch, the place in AppBarItemsAnimator and the number passed to AppBarItem.
    /// Reordering or adding an item means changing all of these together.
    /// </summary>
    private static readonly (string label, Color color)[] Items =
    {
        ("VOLUME", MenuKit.Sky), ("SHARE", MenuKit.Berry), ("PRIVACY", MenuKit.Grape), ("RATE", MenuKit.Orange),
    };

    /// <summary>Each item's slot from the bottom of the bar. The wide drawers sit low, beside PLAY and ONLINE; the
    /// narrow ones high, under the logo, so no drawer lies over either.</summary>
    private static readonly int[] Slots = { 0, 1, 3, 2 };

    public static void Build(MenuContext ctx, SceneObject screen, ShareNetwork share)
    {
        var c = ctx.Controller;
        var bar = K.Anchor(new SceneObject("AppBar", screen).AddComponent<Panel>(), new Vector2(0f, 0f), new Vector2(28, 96), new Vector2(170, 800));
        // The panel is 170 by 800 and only groups its children, so it must not catch pointer input
        // meant for what lies behind its empty parts.
        bar.RaycastTarget = false;
        var barObject = bar.SceneObject;
        c.AppBarAnimator = barObject.AddComponent<AnimationController>();

        var toggle = K.Button(barObject, "AppBarExpander", "MORE", K.Night, 0, 690, 170, 110, 40);
        toggle.Clicked += c.AppBarExpander;

        var items = K.At(new SceneObject("AppBarItems", barObject).AddComponent<Panel>(), 0, 0, 170, 670);
        items.RaycastTarget = false;
        var drawer = barObject.AddComponent<AppBarDrawer>();
        drawer.Animator = c.AppBarAnimator; drawer.Target = items.SceneObject;
        drawer.OpenTrigger = MainMenuController.AppBarOpenTrigger; drawer.CloseTrigger = MainMenuController.AppBarCloseTrigger;
        // The column rises into place from 80 pixels below, where the trays keep the drawer's
        // default slide from the left.
        drawer.SlideFrom = new Vector3(0, -80, 0);

        var shareButtons = new List<Button>();
        var rateButtons = new List<Button>();
        for (int i = 0; i < Items.Length; i++)
        {
            // A for loop has one shared variable, so a handler that captured i itself would see 4
            // once the loop is over. The copy keeps this item's own number.
            int index = i;
            // Here y runs down from the top of the column, so slot 0 is the lowest: slots 0, 1, 3,
            // 2 give y 520, 350, 10 and 180. The lowest item ends at 520 + 150 = 670, the column's
            // full height.
            float y = 520 - Slots[i] * 170;
            var item = K.Button(items.SceneObject, "AppBarItem" + i, Items[i].label, Items[i].color, 10, y, 150, 150, 28);
            item.Clicked += () => c.AppBarItem(index);
            var animator = item.SceneObject.AddComponent<AnimationController>();
            c.AppBarItemsAnimator[i] = animator;

            // The tray is a child of its item, starting 25 pixels past the item's 150 width and
            // centred on its height. The width of 900 is provisional, as each case below sets its
            // own.
            var tray = K.At(new SceneObject("Drawer" + i, item.SceneObject).AddComponent<Panel>(), 175, 15, 900, 120);
            tray.Color = new Color(0.10f, 0.07f, 0.20f, 0.85f); tray.CornerRadius = 60f;
            var itemDrawer = item.SceneObject.AddComponent<AppBarDrawer>();
            itemDrawer.Animator = animator; itemDrawer.Target = tray.SceneObject;
            itemDrawer.OpenTrigger = MainMenuController.AppBarItemOpenTrigger; itemDrawer.CloseTrigger = MainMenuController.AppBarItemCloseTrigger;

            var t = tray.SceneObject;
            switch (i)
            {
                case 0:
                    K.At(K.Text(t, "Label", "MASTER", 34, K.Cream, 2, TextAlign.Left), 40, 30, 170, 60);
                    var volume = K.Slider(t, "VolumeSlider", 220, 42, 520, 36, K.Sky);
                    // The saved value goes in before the handler is attached, so filling the
                    // slider does not call SetMasterVolume.
                    volume.Value = Snorvik.Match.SavedKeys.SFXSlider.Read(ctx.World.Save, 0.6f);
                    volume.ValueChanged += _ => c.SetMasterVolume(volume);
                    c.VolumeSlider = volume;
                    // Short enough to stay clear of the ONLINE button beside it.
                    tray.SizeDelta = new Vector2(790, 120);
                    break;
                case 1:
                    string[] names = { "FACEBOOK", "INSTAGRAM", "TWITTER" };
                    for (int k = 0; k < names.Length; k++)
                    {
                        int link = k;
                        // Buttons are 162 wide at a pitch of 172, so the three start at 15, 187
                        // and 359. COPY LINK takes the fourth place at 531 and ends at 693, which
                        // with a margin of 15 gives the tray's 708.
                        var b = K.Button(t, names[k], names[k], K.Sky, 15 + k * 172, 15, 162, 90, 26);
                        b.Clicked += () => c.SocialMediaPlatformsButton(link);
                        shareButtons.Add(b);
                    }
                    var copy = K.Button(t, "CopyLink", "COPY LINK", K.Mint, 531, 15, 162, 90, 26);
                    copy.Clicked += share.shareText;
                    shareButtons.Add(copy);
                    // Narrow enough to stay clear of PLAY beside it.
                    tray.SizeDelta = new Vector2(708, 120);
                    break;
                case 2:
                    var privacy = K.Button(t, "PrivacyPolicy", "PRIVACY POLICY", K.Grape, 20, 15, 400, 90, 34);
                    privacy.Clicked += c.PrivacyPolicyButton;
                    c.PrivacyButton = privacy;
                    tray.SizeDelta = new Vector2(440, 120);
                    break;
                case 3:
                    var rate = K.Button(t, "RateUs", "RATE US", K.Orange, 20, 15, 200, 90, 34);
                    rate.Clicked += c.RateUsButton;
                    var feedback = K.Button(t, "Feedback", "FEEDBACK", K.Berry, 230, 15, 260, 90, 34);
                    // Feedback goes through the same method as the social links, as number 3 after
                    // their 0 to 2, so a fourth name in that list would collide with it.
                    feedback.Clicked += () => c.SocialMediaPlatformsButton(3);
                    rateButtons.Add(rate); rateButtons.Add(feedback);
                    tray.SizeDelta = new Vector2(510, 120);
                    break;
            }
            tray.SceneObject.SetActive(false);
        }
        // The controller gets its arrays before the UpdateInteractables call below. The -1 passed
        // there matches no item index.
        c.ShareButtons = shareButtons.ToArray();
        c.RateUsButtons = rateButtons.ToArray();
        // Closed items keep their controls out of reach until they are opened.
        c.UpdateInteractables(-1, false);
        // Only the column is hidden. Its drawer sits on the bar, which stays active and can answer
        // the MORE button.
        items.SceneObject.SetActive(false);
    }
}
