using Snorvik.Platform.Core;

namespace Snorvik.Fighters;

/// <summary>A named list of combos, nested; scene data only.</summary>
public sealed class ComboSystem : Component
{
    public sealed class ComboItem
    {
        public string ComboName = "";
        public ComboItem[] Combo = System.Array.Empty<ComboItem>();
    }

    public ComboItem[] Combo = System.Array.Empty<ComboItem>();
}
