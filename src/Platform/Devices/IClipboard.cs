namespace Snorvik.Platform.Devices;

/// <summary>The system clipboard; the desktop's stand-in for a share sheet.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false, with the reason, when the system did not take it.</summary>
    bool TrySetText(string text, out string? failure);
}
