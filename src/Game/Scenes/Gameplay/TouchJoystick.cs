/*
 * Assembles the touch steering as one holder object carrying both the Joystick that is dragged and
 * the JoystickKnob that moves a child image, then returns the Joystick to the caller.
 */
using System.Numerics;
using Snorvik.Content.Fighters;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Makes the on-screen stick at the bottom left: the touch area, its base and a knob that follows it.</summary>
public static class TouchJoystick
{
    public static Joystick Build(SceneObject parent)
    {
        var holder = new SceneObject("Joystick", parent);
        var area = holder.AddComponent<Joystick>();
        area.AnchorMin = area.AnchorMax = new Vector2(0, 0);
        area.AnchoredPosition = new Vector2(300, 260);
        area.SizeDelta = new Vector2(300, 300);
        area.HandleRange = 110f;

        // Base comes before knob so that the knob, the later child, is drawn over it. Both
        // pictures ignore raycasts, which leaves touches to the holder's own area.
        var baseImage = new SceneObject("Base", holder).AddComponent<Image>();
        baseImage.SizeDelta = new Vector2(300, 300);
        baseImage.Picture = ControlArt.JoystickBase;
        baseImage.RaycastTarget = false;

        var knob = new SceneObject("Knob", holder).AddComponent<Image>();
        knob.SizeDelta = new Vector2(130, 130);
        knob.Picture = ControlArt.JoystickKnob;
        knob.RaycastTarget = false;

        var follow = holder.AddComponent<JoystickKnob>();
        follow.Joystick = area;
        follow.Knob = knob;
        return area;
    }
}
