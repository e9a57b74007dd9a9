/*
 * Keeps a check mark in step with its toggle: Bind must supply both before the first LateUpdate,
 * which then switches the check object when the two states differ.
 */
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>Shows a toggle's check mark while it is on.</summary>
public sealed class ToggleLook : Component
{
    public Toggle Toggle = null!;
    public Image Check = null!;

    public void Bind(Toggle toggle, Image box, Image check)
    {
        Toggle = toggle;
        Check = check;
    }

    public override void LateUpdate()
    {
        if (Check.SceneObject.ActiveSelf != Toggle.IsOn) Check.SceneObject.SetActive(Toggle.IsOn);
    }
}
