namespace Snorvik.Platform.Input;

/// <summary>The keys that push the virtual stick each way. A host that reads a keyboard combines them with the
/// gamepad's stick; several keys may push the same way.</summary>
public sealed record StickKeys(IReadOnlyList<Key> Left, IReadOnlyList<Key> Right, IReadOnlyList<Key> Up, IReadOnlyList<Key> Down)
{
    public static readonly StickKeys Default = new(new[] { Key.A, Key.Left }, new[] { Key.D, Key.Right }, new[] { Key.W, Key.Up }, new[] { Key.S, Key.Down });
}
