namespace Snorvik.Platform.Devices;

/// <summary>Opens outward links (web pages, mail links) with the operating system's opener.</summary>
public interface ILinkOpener
{
    /// <summary>Hands <paramref name="url"/> to the system. The result may settle later (the opener is a separate
    /// program); the game watches <see cref="LinkOpening.State"/>.</summary>
    LinkOpening Open(string url);
}
