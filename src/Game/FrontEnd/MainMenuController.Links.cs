using System.Reflection;
using Snorvik.Platform.Core;

namespace Snorvik.FrontEnd;

// The app bar's links out of the game: social pages, the feedback mail, the privacy policy, the store page.
public sealed partial class MainMenuController
{
    /// <summary>Where the links lead; the scene hands in the game's settings.</summary>
    public LinkSettings Links = LinkSettings.Empty;

    private readonly HashSet<string> reportedLinkFailures = new();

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
                    if (Links.SupportMail.Length == 0) { ReportLinkFailure("supportMail", "no support mail address is set"); break; }
                    OpenLink(MailLink.Build(Links.SupportMail, GetVersionCode()), "supportMail");
                    break;
            }
        }
        catch (Exception e)
        {
            ReportLinkFailure("link " + index, e.Message);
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

    private void OpenLink(string url, string what)
    {
        if (url.Length == 0) { ReportLinkFailure(what, "no address is set"); return; }
        try
        {
            if (!World.Device.Links.Open(url)) ReportLinkFailure(what, "the system could not open it");
        }
        catch (Exception e)
        {
            ReportLinkFailure(what, e.Message);
        }
    }

    // Opening a link may fail on a machine without a browser or mail program; the menu carries on, and the log
    // says so once per link rather than on every press.
    private void ReportLinkFailure(string what, string why)
    {
        if (reportedLinkFailures.Add(what)) World.Log.Warn($"link {what} not opened: {why}");
    }
}
