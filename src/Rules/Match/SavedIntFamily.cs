using System.Globalization;

namespace Snorvik.Match;

/// <summary>Keys made of a word and a decimal index with nothing between ("Pillow" and 3 give "Pillow3").</summary>
public sealed record SavedIntFamily(string Stem, int Default = 0)
{
    public SavedInt this[int index] => new(KeyFor(index), Default);

    public string KeyFor(int index) => Stem + index.ToString(CultureInfo.InvariantCulture);
}
