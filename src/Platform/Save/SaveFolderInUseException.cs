namespace Snorvik.Platform.Save;

/// <summary>Another game holds the data folder's lock: this one must not touch the folder.</summary>
public sealed class SaveFolderInUseException : IOException
{
    public SaveFolderInUseException(string folder) : base($"another Snorvik is using {folder}") => Folder = folder;
    public string Folder { get; }
}
