namespace Snorvik.Content.Visual;

/// <summary>Headwear; the full-head ones (space, hazmat, knight, racing) hide the hair.</summary>
public enum HatStyle
{
    None, Cap, Cowboy, Tricorn, TopHat, Police, HardHat, Beanie, Headband, Army, Space, Hazmat, Chef, Racing,
    Knight, NinjaHood, Luchador, SwimCap, Beret, Firefighter, Hairnet, Nightcap,
}
