using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Autoplay;

/// <summary>Answers the bot's looks for a button from the buttons this frame laid out (every live one is), so a
/// frame that shows none of the words it looks for walks no scene and allocates nothing.</summary>
public sealed class ShownButtons
{
    private readonly World world;

    public ShownButtons(World world) => this.world = world;

    /// <summary>As <see cref="ButtonFinder.FindAnywhere"/>. Most frames show none of the words, which the laid-out
    /// buttons say without the search; when one is shown the search picks it as it always has.</summary>
    public Button? FindAnywhere(params string[] words) =>
        AnyShown(words) ? ButtonFinder.FindAnywhere(world, words) : null;

    private bool AnyShown(string[] words)
    {
        var buttons = world.UI.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.Interactable || !b.IsActiveAndEnabled) continue;
            foreach (var word in words)
                if (ButtonFinder.Matches(b, word)) return true;
        }
        return false;
    }
}
