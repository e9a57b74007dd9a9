namespace Snorvik.Platform.Devices;

/// <summary>Opens outward links (web pages, mail links) with the operating system's opener.</summary>
public interface ILinkOpener
{
    /// <summary>Returns false when the link was refused or could not be opened.</summary>
    bool Open(string url);
}
