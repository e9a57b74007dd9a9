using Snorvik.Content.Visual;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;

namespace Snorvik.Presentation.Hud;

/// <summary>The portrait disc at the outer end of a health bar: the fighter's own face once the fight knows who
/// fights, in place of the initial the bar is built with.</summary>
public static class BarPortrait
{
    /// <summary>Shows character <paramref name="character"/>'s portrait in <paramref name="frame"/>'s disc; a
    /// character with no picture keeps the initial.</summary>
    public static void Show(SceneObject frame, int character)
    {
        var disc = frame.FindChild("Portrait");
        string picture = "PlayerPortrait" + character;
        if (disc?.FindChild("Picture")?.GetComponent<Image>() is not { } badge || !Pictures.Exists(picture)) return;
        badge.Picture = Pictures.Get(picture);
        badge.Color = Color.White;
        disc.FindChild("Initial")?.SetActive(false);
    }
}
