namespace Snorvik.Content.Visual;

/// <summary>A pattern painted into the vertex colours of the shirt or the trousers.</summary>
public enum ClothPattern { Plain, Stripes, Plaid, Camo, Leopard, Dots, Torn }
