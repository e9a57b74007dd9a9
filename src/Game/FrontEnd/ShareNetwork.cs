using Snorvik.Platform.Core;

namespace Snorvik.FrontEnd;

/// <summary>The share button. A desktop has no share sheet, so the text goes to the system clipboard; only once
/// the clipboard took it does the notice say it is there to paste. If it did not, the notice shows the text itself
/// so it can be copied by hand, and the log says why.</summary>
public sealed class ShareNetwork : Component
{
    public const string CopiedText = "LINK COPIED - PASTE IT TO SHARE!";
    public const string NotCopiedText = "COULD NOT COPY THE LINK. HERE IT IS:";

#pragma warning disable IDE1006 // the game's own names
    public string link = "";
    /// <summary>Kept with the text to share; nothing reads it.</summary>
    public string subject = "";
#pragma warning restore IDE1006

    public MenuNotice? Notice;
    public float NoticeSeconds = 2f;

    /// <summary>Whether the last share reached the clipboard.</summary>
    public bool LastCopied { get; private set; }

#pragma warning disable IDE1006
    public void shareText()
#pragma warning restore IDE1006
    {
        string text = link ?? "";
        string? failure;
        try
        {
            LastCopied = World.Device.Clipboard.TrySetText(text, out failure);
        }
        catch (Exception e)
        {
            LastCopied = false;
            failure = e.Message;
        }
        if (LastCopied)
        {
            Notice?.Show(CopiedText, NoticeSeconds);
            return;
        }
        World.Log.Warn("share text not copied: " + (failure ?? "the clipboard refused it"));
        Notice?.Show(NotCopiedText + "\n" + text, NoticeSeconds * 3, problem: true);
    }
}
