using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.FrontEnd;

/// <summary>Jitters one object about its rest position for a while (the shop screen when the player cannot
/// afford an item). Its target defaults to the object it sits on.</summary>
public sealed class ScreenJitter : Component
{
#pragma warning disable IDE1006 // the game's own names

    public SceneObject? camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1.0f;
    public Vector3 originalPos;
#pragma warning restore IDE1006

    public override void Awake() => camTransform ??= SceneObject;

    public override void Start()
    {
        World.Services.Provide(this);
        camTransform ??= SceneObject;
    }

    public override void OnEnable()
    {
        if (camTransform != null) originalPos = camTransform.LocalPosition;
    }

    public override void Update()
    {
        if (camTransform == null) return;
        shakeDuration = JitterStep.Apply(camTransform, originalPos, shakeDuration, shakeAmount, decreaseFactor, Random, Clock.DeltaTime);
    }

    public void ShakeCamera(float Duration, float Amount, float DecreaseFactor)
    {
        shakeDuration = Duration;
        shakeAmount = Amount;
        decreaseFactor = DecreaseFactor;
    }

    /// <summary>Points the shake at another object, taking that object's own rest position, so a later shake
    /// returns it to where it was rather than to the old target's place.</summary>
    public void Retarget(SceneObject target)
    {
        if (camTransform != null && camTransform != target && shakeDuration > 0f) camTransform.LocalPosition = originalPos;
        shakeDuration = 0f;
        camTransform = target;
        originalPos = target.LocalPosition;
    }
}
