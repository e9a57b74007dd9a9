using System.Reflection;
using Snorvik.Platform.Core;
using Snorvik.Platform.Devices;

namespace Snorvik.FrontEnd;

// The app bar's links out of the game: social pages, the feedback mail, the privacy policy, the store page.
public sealed partial class MainMenuController
{
    /// <summary>Where the links lead; the scene hands in the game's settings.</summary>
    public LinkSettings Links = LinkSettings.Empty;

    /// <summary>Follows each opened link and tells the player when one could not be opened.</summary>
    public LinkOpeningWatcher? LinkWatcher;

    public void SocialMediaPlatformsButton(int index)
    {
        try
        {
            switch (index)
            {
                case 0: OpenLink(Links.Facebook, "facebook"); break;
                case 1: OpenLink(Links.Instagram, "instagram"); break;
                case 2: OpenLink(Links.Twitter, "twitter"); break;
                case 3:
                    if (Links.SupportMail.Length == 0) { ReportLinkFailure("supportMail", "", "no support mail address is set"); break; }
                    OpenLink(MailLink.Build(Links.SupportMail, GetVersionCode()), "supportMail", Links.SupportMail);
                    break;
            }
        }
        catch (Exception e)
        {
            ReportLinkFailure("link " + index, "", e.Message);
        }
    }

    public void PrivacyPolicyButton()
    {
        Play(ButtonClick);
        OpenLink(Links.PrivacyPolicy, "privacyPolicy");
    }

    public void RateUsButton()
    {
        Play(ButtonClick);
        OpenLink(Links.StorePage, "storePage");
    }

    /// <summary>The game's version code: a whole number that grows with each release, kept in the game's project
    /// file beside the version; a build without one counts major × 10000 + minor × 100 + patch.</summary>
    public static int GetVersionCode()
    {
        var assembly = typeof(MainMenuController).Assembly;
        foreach (var meta in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (meta.Key == "VersionCode" && int.TryParse(meta.Value, out int code) && code >= 0) return code;
        var v = assembly.GetName().Version;
        return v == null ? 0 : v.Major * 10000 + v.Minor * 100 + Math.Max(0, v.Build);
    }

    /// <summary>Escapes <paramref name="url"/> for use inside a mail link, every blank as "%20".</summary>
    public static string MyEscapeURL(string url) => MailLink.Escape(url);

    /// <summary>Hands <paramref name="url"/> to the system's opener; <paramref name="shown"/> is what a failure
    /// notice names (the page address, or the plain mail address rather than the whole mail link).</summary>
    private void OpenLink(string url, string what, string? shown = null)
    {
        shown ??= url;
        if (url.Length == 0) { ReportLinkFailure(what, "", "no address is set"); return; }
        try
        {
            var opening = World.Device.Links.Open(url);
            if (LinkWatcher != null) LinkWatcher.Watch(opening, what, shown);
            else if (opening.State == LinkOpeningState.Failed) World.Log.Warn($"link {what} not opened: {opening.Failure}");
        }
        catch (Exception e)
        {
            ReportLinkFailure(what, shown, e.Message);
        }
    }

    // Opening a link may fail on a machine without a browser or mail program; the menu carries on, the player
    // is told the address, and the log says why.
    private void ReportLinkFailure(string what, string shown, string why)
    {
        if (LinkWatcher != null) LinkWatcher.Fail(what, shown, why);
        else World.Log.Warn($"link {what} not opened: {why}");
    }
}
