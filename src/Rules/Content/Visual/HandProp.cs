namespace Snorvik.Content.Visual;

/// <summary>What the free (left) hand holds; the right hand holds the pillow.</summary>
public enum HandProp { None, Wand, Axe, Club, Briefcase, Phone, Torch, SkiPole, Hook, Stone, Clipboard, Wrench, Mug, Basketball }
