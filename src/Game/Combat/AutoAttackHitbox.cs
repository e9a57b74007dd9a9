using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;

namespace Snorvik.Combat;

/// <summary>A zone on the CPU fighter: with the auto-attack setting on, the player's fighter standing inside it with
/// the stick at rest attacks by itself.</summary>
public sealed class AutoAttackHitbox : Component
{
    public override void OnTriggerEnter(Collider other) => TryAutoAttack(other);
    public override void OnTriggerStay(Collider other) => TryAutoAttack(other);

    private void TryAutoAttack(Collider other)
    {
        if (World.Save.GetInt("AutoAttack") != 1) return;
        var rootName = other.SceneObject.Root.Name;
        if (!rootName.Contains("P1") || rootName == SceneObject.Root.Name) return;
        var player = World.Services.Get<Fight>()?.PlayerFighter;
        if (player?.Brain is not PlayerInputBrain steering || !StickAtRest(steering.Joystick)) return;
        if (World.Services.Get<GameManager>() is not { enemyDown: false }) return;
        World.Services.Get<ButtonController>()?.AutoAttack();
    }

    /// <summary>How far the stick may lean and still count as let go.</summary>
    public const float RestLength = 0.1f;

    // By the stick's length: one key leans it along one axis only, and that is steering, not rest.
    private static bool StickAtRest(Platform.UI.Joystick stick) =>
        new System.Numerics.Vector2(stick.Horizontal, stick.Vertical).Length() < RestLength;
}
