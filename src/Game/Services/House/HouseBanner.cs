/*
 * Builds a hidden strip with a pillow picture and one line of text. HouseAdService drives it:
 * Place pins it to an edge, ShowPromo swaps the promotion at each load or rotation, and the
 * service switches Root on and off.
 */
using Snorvik.Content.Visual;
using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using static Snorvik.Services.House.HouseWidgets;

namespace Snorvik.Services.House;

/// <summary>The banner strip along the bottom (or top) edge of the window. It takes no pointers, so the fight's
/// controls beneath it stay usable.</summary>
internal sealed class HouseBanner
{
    public const float Height = 72f;

    public HouseBanner(SceneObject canvas)
    {
        Root = new SceneObject("Banner", canvas);
        Strip = Root.AddComponent<Panel>();
        Strip.RaycastTarget = false;
        Strip.Color = Color.White;
        Swatch = new SceneObject("Pillow", Root).AddComponent<Image>();
        Swatch.AnchoredPosition = new Vector2(-520, 0);
        Swatch.SizeDelta = new Vector2(60, 60);
        Swatch.RaycastTarget = false;
        Line = Label(Root, "Line", "", 34f, new Vector2(60, 0), new Vector2(1000, 60), Ink);
        Place(bottom: true);
        Root.SetActive(false);
    }

    public SceneObject Root { get; }
    public Panel Strip { get; }
    public Image Swatch { get; }
    public Text Line { get; }

    public void Place(bool bottom)
    {
        // Height on the parent from 0 at the bottom to 1 at the top. Both anchors and the pivot
        // share it, so the strip grows inward from its edge; the anchors span the full width, so a
        // width delta of 0 matches the window and only the 72 units of height are added.
        float y = bottom ? 0f : 1f;
        Strip.AnchorMin = new Vector2(0f, y);
        Strip.AnchorMax = new Vector2(1f, y);
        Strip.Pivot = new Vector2(0.5f, y);
        Strip.AnchoredPosition = Vector2.Zero;
        Strip.SizeDelta = new Vector2(0f, Height);
    }

    public void ShowPromo(HousePromo promo)
    {
        Swatch.Picture = Pictures.Get("Pillow" + promo.Pillow);
        Swatch.Color = Color.White;
        Line.Value = promo.Name + "  -  " + promo.PriceText + " IN THE SHOP";
    }
}
