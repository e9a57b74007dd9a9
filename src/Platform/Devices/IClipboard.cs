namespace Snorvik.Platform.Devices;

/// <summary>The desktop's stand-in for a share sheet: the text goes to the clipboard.</summary>
public interface IClipboard
{
    void SetText(string text);
}
