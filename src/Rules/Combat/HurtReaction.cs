namespace Snorvik.Combat;

/// <summary>One row of the hurt reactions: the attacker's clip selects the strength recorded on the attacker's
/// pillow and the hit fighter's reaction clip. <see cref="HitSide"/> is set on rows that apply only when that
/// fighter was hit.</summary>
public sealed record HurtReaction(
    string AttackerClip,
    PillowController.HitStrengths Strength,
    string ReactionClip,
    GetUpSide GetUp,
    HurtReaction.Side? HitSide = null)
{
    public enum Side { Player, CPU }
}
