/*
 * Checks the menu's outgoing links: how addresses are built and validated, which button opens
 * which one, and what happens when opening fails. Most tests click through the controller of a
 * MenuRig, whose recording opener collects opened links and copied text in order. Validation
 * happens while LinkSettings is parsed: a refused value becomes an empty string, adds an entry to
 * Problems, and its button then opens nothing.
 */
using Snorvik.FrontEnd;
using Snorvik.Match;

namespace Snorvik.Tests.FrontEnd;

public class LinkTests
{
    private static MenuRig Menu(LinkSettings? links = null) => new(saved: s => SavedKeys.DeviceMemoryCheck.Write(s, 1), links: links);

    [Fact]
    public void The_feedback_mail_carries_the_version_code_with_blanks_and_line_breaks_escaped()
    {
        // Version code 17 is shown as 0.17. Spaces become %20 and line breaks %0A, while the &
        // between subject and body stays raw because it separates the fields.
        Assert.Equal("mailto:help@snorvik.example?subject=Snorvik%20Feedback%20Version%200.17&body=Please%20write%20your%20message%20under%20this%20line%0A%0A%0A%0A________",
            MailLink.Build("help@snorvik.example", 17));
        Assert.Equal("a%2Bb%20c", MainMenuController.MyEscapeURL("a+b c"));
    }

    [Fact]
    public void Each_link_button_opens_its_setting_and_index_4_does_nothing()
    {
        using var rig = Menu();
        var m = rig.Menu;
        m.SocialMediaPlatformsButton(0);
        m.SocialMediaPlatformsButton(2);
        m.SocialMediaPlatformsButton(3);
        // Plays runs the action as well as counting the sound, so this line also opens the privacy
        // link expected in fourth place below.
        Assert.Equal(1, rig.Plays(m.ButtonClick, m.PrivacyPolicyButton));
        m.RateUsButton();
        Assert.Equal(new[]
        {
            "https://facebook.example/snorvik", "https://twitter.example/snorvik",
            MailLink.Build("help@snorvik.example", MainMenuController.GetVersionCode()),
            "https://snorvik.example/privacy", "https://store.example/app?id=snorvik&hl=en&gl=US",
        }, rig.Opener.Opened);

        int before = rig.Opener.Opened.Count;
        Assert.Equal(0, rig.Plays(m.ButtonClick, () => m.SocialMediaPlatformsButton(4)));
        Assert.Equal(before, rig.Opener.Opened.Count);
    }

    [Fact]
    public void A_link_the_system_cannot_open_is_ignored_and_logged_once()
    {
        using var rig = Menu();
        // Swapped after the menu is built, so the failure is only seen if the menu asks the device
        // for its opener at click time.
        rig.World.Device.Links = new FailingOpener();
        rig.Menu.SocialMediaPlatformsButton(1);
        rig.Menu.SocialMediaPlatformsButton(1);
        Assert.Single(rig.World.Log.Lines, l => l.Contains("link instagram"));
    }

    [Theory]
    [InlineData("help@snorvik.example\nBcc: all@example.com")]
    [InlineData("help@snorvik.example?cc=all@example.com")]
    [InlineData("help@snorvik.example&body=x")]
    [InlineData("not an address")]
    public void A_support_mail_that_is_not_a_plain_address_is_refused(string mail)
    {
        // Serialising the address escapes its line break, so the JSON stays valid and only the
        // address check can refuse it. The script link is the second of the two expected problems.
        var links = LinkSettings.Parse("{\"links\":{\"supportMail\":" + System.Text.Json.JsonSerializer.Serialize(mail) + ",\"facebook\":\"javascript:alert(1)\"}}");
        Assert.Equal("", links.SupportMail);
        Assert.Equal("", links.Facebook);
        Assert.Equal(2, links.Problems.Count);
        using var rig = Menu(links);
        rig.Menu.SocialMediaPlatformsButton(3);
        rig.Menu.SocialMediaPlatformsButton(0);
        Assert.Empty(rig.Opener.Opened);
    }

    [Fact]
    public void The_shipped_settings_file_has_every_link()
    {
        // Climbs from the test binaries towards the root until a folder holds
        // assets/settings.json; running out of parents leaves null and fails the next check.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "assets", "settings.json"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var links = LinkSettings.Load(Path.Combine(dir!.FullName, "assets", "settings.json"));
        Assert.Empty(links.Problems);
        Assert.All(new[] { links.Facebook, links.Instagram, links.Twitter, links.SupportMail, links.PrivacyPolicy, links.StorePage },
            v => Assert.NotEqual("", v));
        Assert.Contains("hl=en", links.StorePage);
        Assert.Contains("gl=US", links.StorePage);
        // Tied to the current version code, so raising the code means changing this number as
        // well.
        Assert.Equal(9, MainMenuController.GetVersionCode());
    }

    [Fact]
    public void Sharing_copies_the_text_and_shows_a_notice_for_a_moment()
    {
        using var rig = Menu();
        var share = rig.Menu.MainMenuScreen.FindChild("ShareNetwork")!.GetComponent<ShareNetwork>()!;
        share.shareText();
        Assert.Equal(new[] { "Fight me!" }, rig.Opener.Copied);
        Assert.True(share.CopiedNotice!.ActiveSelf);
        rig.Host.Run(2.2f);
        Assert.False(share.CopiedNotice.ActiveSelf);
    }

    private sealed class FailingOpener : global::Snorvik.Platform.Devices.ILinkOpener
    {
        /// <summary>
        /// Reports failure by its return value and does not throw.
        /// </summary>
        public bool Open(string url) => false;
    }
}
