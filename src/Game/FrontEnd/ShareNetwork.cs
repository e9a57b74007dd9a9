using Snorvik.Platform.Core;

namespace Snorvik.FrontEnd;

/// <summary>The share button. A desktop has no share sheet, so the text goes to the clipboard and a short
/// notice tells the player it is there to paste.</summary>
public sealed class ShareNetwork : Component
{
#pragma warning disable IDE1006 // the game's own names
    public string link = "";
    /// <summary>Kept with the text to share; nothing reads it.</summary>
    public string subject = "";
#pragma warning restore IDE1006

    /// <summary>The "copied" notice, shown for <see cref="NoticeSeconds"/> after each share.</summary>
    public SceneObject? CopiedNotice;
    public float NoticeSeconds = 2f;

#pragma warning disable IDE1006
    public void shareText()
#pragma warning restore IDE1006
    {
        try
        {
            World.Device.Clipboard.SetText(link ?? "");
        }
        catch (Exception e)
        {
            World.Log.Warn("share text not copied: " + e.Message);
            return;
        }
        if (CopiedNotice == null) return;
        CopiedNotice.SetActive(true);
        CancelInvoke(nameof(HideNotice));
        Invoke(nameof(HideNotice), HideNotice, NoticeSeconds);
    }

    private void HideNotice() => CopiedNotice?.SetActive(false);
}
