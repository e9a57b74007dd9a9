using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Autoplay;

/// <summary>Finds the on-screen button a player would look for, by its object's name or its caption.</summary>
public static class ButtonFinder
{
    /// <summary>The first shown, interactable button under <paramref name="root"/> whose name or caption contains
    /// one of <paramref name="words"/> (case-insensitive), trying the words in order.</summary>
    public static Button? Find(SceneObject? root, params string[] words)
    {
        if (root == null || !root.ActiveInHierarchy) return null;
        var buttons = root.GetComponentsInChildren<Button>();
        foreach (var word in words)
            foreach (var b in buttons)
                if (b.IsActiveAndEnabled && b.Interactable && Matches(b, word)) return b;
        return null;
    }

    /// <summary>As <see cref="Find(SceneObject?, string[])"/> over every root object of the world.</summary>
    public static Button? FindAnywhere(World world, params string[] words)
    {
        foreach (var word in words)
            foreach (var root in world.RootObjects)
                if (Find(root, word) is { } b) return b;
        return null;
    }

    /// <summary>True when the button's object name or its caption (the first shown text under it) contains
    /// <paramref name="word"/>, case-insensitive.</summary>
    internal static bool Matches(Button b, string word)
    {
        if (b.SceneObject.Name.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        var caption = b.SceneObject.GetComponentInChildren<Text>();
        return caption != null && caption.Value.Contains(word, StringComparison.OrdinalIgnoreCase);
    }
}
