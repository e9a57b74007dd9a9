namespace Snorvik.Platform.Save;

/// <summary>What is wrong with a damaged save file.</summary>
internal sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message) : base(message) { }
}
