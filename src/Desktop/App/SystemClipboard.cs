using Raylib_cs;
using Snorvik.Platform.Devices;

namespace Snorvik.Desktop.App;

/// <summary>The window's clipboard through Raylib. The text is read back after it is set, so a clipboard that
/// did not take it is reported rather than assumed.</summary>
internal sealed class SystemClipboard : IClipboard
{
    public bool TrySetText(string text, out string? failure)
    {
        if (text.Contains('\0')) { failure = "the text holds a NUL character"; return false; }
        Raylib.SetClipboardText(text);
        string? back = Raylib.GetClipboardText_();
        if (back == text) { failure = null; return true; }
        failure = back == null ? "the system clipboard gave nothing back" : "the system clipboard holds other text";
        return false;
    }
}
