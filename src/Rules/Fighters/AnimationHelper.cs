/*
 * Sets an attack flag on the assigned AnimationController to false, one per call, and does nothing
 * while Animator is null.
 */
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.Fighters;

/// <summary>Clears the model's attack parameters; clip events call these.</summary>
public sealed class AnimationHelper : Component
{
    public AnimationController? Animator;

    public void DisableLightAttack() => Animator?.SetBool("LightAttack", false);
    /// <summary>
    /// Clears the same flag as DisableLightAttack.
    /// </summary>
    public void DisableLightAttackCombo() => Animator?.SetBool("LightAttack", false);
    public void DisableHeavyAttack() => Animator?.SetBool("HeavyAttack", false);
    /// <summary>
    /// The parameter is spelled "ChargeAttack", unlike the method name.
    /// </summary>
    public void DisableChargedAttack() => Animator?.SetBool("ChargeAttack", false);
    public void DisableJumpAttack() => Animator?.SetBool("JumpAttack", false);
}
