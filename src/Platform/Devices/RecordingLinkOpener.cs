namespace Snorvik.Platform.Devices;

/// <summary>Headless link opener and clipboard: remembers what it was asked for and reports success, or, with
/// <see cref="Fails"/>, the failure a machine without an opener gives.</summary>
public sealed class RecordingLinkOpener : ILinkOpener, IClipboard
{
    public List<string> Opened { get; } = new();
    public List<string> Copied { get; } = new();
    /// <summary>When set, every request fails with this reason.</summary>
    public string? Fails { get; set; }

    public LinkOpening Open(string url)
    {
        if (Fails != null) return LinkOpening.Refused(url, Fails);
        Opened.Add(url);
        return LinkOpening.Done(url);
    }

    public bool TrySetText(string text, out string? failure)
    {
        failure = Fails;
        if (Fails != null) return false;
        Copied.Add(text);
        return true;
    }
}
