using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Fighters;

/// <summary>Moves the joystick's knob picture to show where the stick is pushed.</summary>
public sealed class JoystickKnob : Component
{
    public Joystick? Joystick;
    public Widget? Knob;

    public override void LateUpdate()
    {
        if (Joystick == null || Knob == null) return;
        Knob.AnchoredPosition = new Vector2(Joystick.Horizontal, Joystick.Vertical) * Joystick.HandleRange;
    }
}
