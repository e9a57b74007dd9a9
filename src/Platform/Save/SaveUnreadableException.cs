namespace Snorvik.Platform.Save;

/// <summary>A save file is there but cannot be read (locked, no permission): it may be sound, so it is left alone.</summary>
public sealed class SaveUnreadableException : IOException
{
    public SaveUnreadableException(string path, Exception inner) : base($"cannot read {path}: {inner.Message}", inner) { }
}
