namespace Snorvik.Fighters;

/// <summary>What must stop when a fighter is knocked out (the CPU's decisions); the hurtbox that saw the knock-out
/// tells it.</summary>
public interface IKnockOutListener
{
    void KnockedOut();
}
