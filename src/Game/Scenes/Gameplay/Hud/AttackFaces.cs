using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>The four attack buttons' faces (the widgets their keys are bound to) in the order X, Y, B, A.</summary>
public static class AttackFaces
{
    public static IReadOnlyList<Widget> Under(SceneObject? controls) =>
        controls == null
            ? []
            : controls.GetComponentsInChildren<ButtonController>(includeInactive: true)
                .OrderBy(b => (int)b.ButtonName)
                .Select(b => (Widget?)b.TargetImage)
                .OfType<Widget>()
                .ToArray();
}
