using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.FrontEnd;

/// <summary>Turns the menu's 3D preview: a drag across <see cref="DragArea"/> turns it by the horizontal
/// movement, the Q and E keys turn it too, and left alone it slowly spins so the fighter shows all sides.</summary>
public sealed class PreviewTurner : Component
{
    public SceneObject Object = null!;
    public Widget? DragArea;
    /// <summary>Degrees per canvas pixel dragged.</summary>
    public float Sensitivity = 0.4f;
    /// <summary>Degrees per second of the idle spin.</summary>
    public float IdleSpeed = 18f;
    public float KeySpeed = 120f;
    /// <summary>Seconds after a drag before the idle spin resumes.</summary>
    public float IdleDelay = 2.5f;

    private Vector2 lastPointer;
    private float lastTouched = float.NegativeInfinity;

    public override void Start()
    {
        if (DragArea == null) return;
        DragArea.PointerPressed += e => { lastPointer = e.Position; lastTouched = Clock.UnscaledTime; };
        DragArea.PointerDragged += e =>
        {
            float dx = e.Position.X - lastPointer.X;
            lastPointer = e.Position;
            Turn(-dx * Sensitivity);
            lastTouched = Clock.UnscaledTime;
        };
    }

    public override void Update()
    {
        float dt = Clock.UnscaledDeltaTime;
        var input = World.Input;
        // A pop-up (an ad, the shop's details) takes the keys: the fighter behind it does not turn.
        float keys = World.UI.TopModal != null || World.UI.FocusedField != null ? 0f
            : (input.GetKey(Key.E) ? 1f : 0f) - (input.GetKey(Key.Q) ? 1f : 0f);
        if (keys != 0f)
        {
            Turn(keys * KeySpeed * dt);
            lastTouched = Clock.UnscaledTime;
        }
        else if (Clock.UnscaledTime - lastTouched > IdleDelay)
        {
            Turn(IdleSpeed * dt);
        }
    }

    /// <summary>Turns the preview about its own vertical axis by <paramref name="degrees"/>.</summary>
    public void Turn(float degrees)
    {
        if (degrees == 0f || !float.IsFinite(degrees)) return;
        Object.LocalRotation = Quaternion.Normalize(Object.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
    }
}
