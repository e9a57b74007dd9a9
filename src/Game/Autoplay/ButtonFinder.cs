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
        // Most frames show none of the words: the widgets laid out this frame say so without walking the scene.
        if (!AnyLaidOut(world, words)) return null;
        foreach (var word in words)
            foreach (var root in world.RootObjects)
                if (Find(root, word) is { } b) return b;
        return null;
    }

    /// <summary>True when a button laid out this frame (every live widget is) could be one of <paramref name="words"/>;
    /// false means no shown button is.</summary>
    private static bool AnyLaidOut(World world, string[] words)
    {
        var widgets = world.UI.DrawOrder;
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is not Button { Interactable: true } b || !b.IsActiveAndEnabled) continue;
            foreach (var word in words)
                if (Matches(b, word)) return true;
        }
        return false;
    }

    private static bool Matches(Button b, string word)
    {
        if (b.SceneObject.Name.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        var caption = b.SceneObject.GetComponentInChildren<Text>();
        return caption != null && caption.Value.Contains(word, StringComparison.OrdinalIgnoreCase);
    }
}
