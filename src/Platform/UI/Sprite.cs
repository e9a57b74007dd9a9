namespace Snorvik.Platform.UI;

/// <summary>A picture drawn by code: a size and a recipe for its RGBA pixels (row-major, top row first).</summary>
public sealed class Sprite
{
    private byte[]? pixels;
    private readonly Func<byte[]> recipe;

    public Sprite(string name, int width, int height, Func<byte[]> recipe)
    {
        Name = name; Width = width; Height = height; this.recipe = recipe;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => pixels ??= recipe();
    public override string ToString() => Name;
}
