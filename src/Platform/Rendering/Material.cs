using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>A surface look. Writing the colour shows on the next drawn frame; materials may be shared.</summary>
public sealed class Material
{
    public Material(Color color, string name = "") { Color = color; Name = name; }
    public string Name { get; }
    public Color Color { get; set; }
    /// <summary>Light it gives off regardless of the scene light (glowing pillows, effects).</summary>
    public float Emission { get; set; }
    /// <summary>0 is matte, 1 is glossy.</summary>
    public float Gloss { get; set; } = 0.2f;
    public Material Copy() => new(Color, Name) { Emission = Emission, Gloss = Gloss };
}
