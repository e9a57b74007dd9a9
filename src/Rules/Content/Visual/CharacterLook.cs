using Snorvik.Platform.Core;

namespace Snorvik.Content.Visual;

/// <summary>Everything that sets one fighter apart: proportions, colours, hair, headwear, outfit extras and the
/// prop in the free hand. The skeleton is the same for all; <see cref="Scale"/> grows the whole model.</summary>
public sealed record CharacterLook
{
    /// <summary>Model name; opponents begin with "man" or "woman".</summary>
    public string Name { get; init; } = "man";
    /// <summary>The name shown in the shop and the dialogue.</summary>
    public string DisplayName { get; init; } = "";
    public FighterGender Gender { get; init; } = FighterGender.Male;

    public float Scale { get; init; } = 1f;
    /// <summary>Head size relative to the usual cartoon head.</summary>
    public float HeadSize { get; init; } = 1f;
    /// <summary>Belly and hip width, 1 is average.</summary>
    public float Girth { get; init; } = 1f;
    /// <summary>Shoulder and arm bulk, 1 is average.</summary>
    public float Muscle { get; init; } = 1f;

    public Color Skin { get; init; } = Palette.SkinLight;
    public Color Hair { get; init; } = Palette.HairBrown;
    public Color Eyes { get; init; } = Palette.EyeBrown;
    public Color Top { get; init; } = Palette.Blue;
    public Color Bottom { get; init; } = Palette.Denim;
    public Color Shoes { get; init; } = Palette.Charcoal;
    public Color HatColor { get; init; } = Palette.Red;
    /// <summary>Trim, ties, belts, stripes and the hand prop's second colour.</summary>
    public Color Accent { get; init; } = Palette.White;

    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public HatStyle Hat { get; init; } = HatStyle.None;
    public Outfit Outfit { get; init; } = Outfit.None;
    public HandProp Prop { get; init; } = HandProp.None;
    public ClothPattern TopPattern { get; init; } = ClothPattern.Plain;
    public ClothPattern BottomPattern { get; init; } = ClothPattern.Plain;
    public FaceMood Mood { get; init; } = FaceMood.Smile;

    public bool Has(Outfit o) => (Outfit & o) == o;
}
