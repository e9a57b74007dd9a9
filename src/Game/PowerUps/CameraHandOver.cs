using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Presentation.Camera;

namespace Snorvik.PowerUps;

/// <summary>Switches off whatever moves the fight camera (the follow camera, the brain that drives it from the
/// virtual cameras, the hit shake) while the power-up focus holds it, and switches back on exactly those that
/// were on.</summary>
internal sealed class CameraHandOver
{
    private readonly List<Component> held = new();

    public bool IsHolding => held.Count > 0;

    public void TakeOver(SceneObject camera)
    {
        foreach (var c in camera.Components)
        {
            if (c is not (CameraFollow or CameraBrain or CameraShake) || !c.Enabled || c.IsDestroyed) continue;
            c.Enabled = false;
            held.Add(c);
        }
    }

    public void GiveBack()
    {
        foreach (var c in held)
            if (!c.IsDestroyed) c.Enabled = true;
        held.Clear();
    }
}
