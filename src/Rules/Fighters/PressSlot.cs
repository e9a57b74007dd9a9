namespace Snorvik.Fighters;

/// <summary>One frame of a press buffer, the attack buttons' and the jump's alike (see <see cref="PressFrame"/>).</summary>
public sealed class PressSlot : PressFrame
{
}
