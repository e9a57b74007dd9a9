namespace Snorvik.Fighters;

/// <summary>One frame of the input buffer's press buffer (see <see cref="PressFrame"/>).</summary>
public sealed class InputBufferItem : PressFrame
{
}
