/*
 * Checks what the menu's link, mail and share buttons hand to the system and what the player is
 * told when that fails. A MenuRig with a recording opener stands between the menu and the system,
 * so the tests compare the addresses opened, the texts copied, the notice shown and the log lines.
 * Settings are parsed first, and a refused value becomes an empty link that its button does not
 * open. An opening may settle some frames after the click, so failures are reported when the
 * result arrives.
 */
using Snorvik.FrontEnd;
using Snorvik.Match;
using Snorvik.Platform.Devices;

namespace Snorvik.Tests.FrontEnd;

public class LinkTests
{
    /// <summary>
    /// Marks the memory check in the store before the menu is built; links left null leaves the
    /// choice of settings to the rig.
    /// </summary>
    private static MenuRig Menu(LinkSettings? links = null) => new(saved: s => SavedKeys.DeviceMemoryCheck.Write(s, 1), links: links);

    [Fact]
    public void The_feedback_mail_carries_the_version_code_with_blanks_and_line_breaks_escaped()
    {
        // Version code 17 appears as 0.17. Blanks become %20 and line breaks %0A, since neither
        // may stand raw in a mail link.
        Assert.Equal("mailto:help@snorvik.example?subject=Snorvik%20Feedback%20Version%200.17&body=Please%20write%20your%20message%20under%20this%20line%0A%0A%0A%0A________",
            MailLink.Build("help@snorvik.example", 17));
        // The plus must become %2B, because some readers of a query take a raw plus for a blank.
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
        // Plays counts how often the sound is heard while the action runs, so this both opens the
        // privacy page and checks for exactly one click sound.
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
    public void A_link_the_system_cannot_open_names_its_address_each_time_and_is_logged_once_with_the_reason()
    {
        using var rig = Menu();
        rig.Opener.Fails = "no xdg-open";
        var notice = Notice(rig);
        rig.Menu.SocialMediaPlatformsButton(1);
        Assert.True(notice.Panel!.ActiveSelf);
        Assert.Equal(LinkOpeningWatcher.NotOpenedText + "\nhttps://instagram.example/snorvik", notice.Shown);
        // Seven seconds are enough for the notice to close by itself, so the second click has to
        // show it again. The log still holds a single line for that link, as the repeat is not
        // logged.
        rig.Host.Run(7f);
        Assert.False(notice.Panel.ActiveSelf);
        rig.Menu.SocialMediaPlatformsButton(1);
        Assert.True(notice.Panel.ActiveSelf);
        Assert.Single(rig.World.Log.Lines, l => l.Contains("link instagram not opened: no xdg-open"));

        // The feedback mail names the plain address, not the escaped mail link.
        rig.Menu.SocialMediaPlatformsButton(3);
        Assert.Equal(LinkOpeningWatcher.NoMailText + "\nhelp@snorvik.example", notice.Shown);
    }

    [Fact]
    public void An_opener_that_fails_later_is_reported_when_it_settles_and_one_that_succeeds_says_nothing()
    {
        using var rig = Menu();
        var slow = new SlowOpener();
        // Swapped in after the menu is built, so the menu has to look up the opener at each click
        // for the requests to arrive here.
        rig.World.Device.Links = slow;
        var notice = Notice(rig);
        rig.Menu.PrivacyPolicyButton();
        rig.Menu.RateUsButton();
        rig.Host.Frames(3);
        Assert.False(notice.Panel!.ActiveSelf);
        // Requests stand in click order: 0 is the privacy page, which succeeds, and 1 the store
        // page, which fails. Only the second may reach the notice and the log.
        slow.Requests[0].Succeed();
        slow.Requests[1].Fail("xdg-open exited with code 3");
        rig.Frame();
        Assert.True(notice.Panel.ActiveSelf);
        Assert.Equal(LinkOpeningWatcher.NotOpenedText + "\nhttps://store.example/app?id=snorvik&hl=en&gl=US", notice.Shown);
        Assert.Single(rig.World.Log.Lines, l => l.Contains("storePage") && l.Contains("code 3"));
        Assert.DoesNotContain(rig.World.Log.Lines, l => l.Contains("privacyPolicy"));
    }

    /// <summary>
    /// A line break, a question mark or an ampersand in the address could add recipients or fields
    /// to the mail link, so the whole value is refused, not trimmed.
    /// </summary>
    [Theory]
    [InlineData("help@snorvik.example\nBcc: all@example.com")]
    [InlineData("help@snorvik.example?cc=all@example.com")]
    [InlineData("help@snorvik.example&body=x")]
    [InlineData("not an address")]
    public void A_support_mail_that_is_not_a_plain_address_is_refused(string mail)
    {
        // Serializing the address escapes its line break, which keeps the JSON valid and lets the
        // real character reach the address check. The script link is refused as well, which makes
        // two problems.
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
        // Climbs from the test's output folder until a parent holds assets/settings.json. At the
        // root Parent is null, which ends the loop and fails the next assert.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "assets", "settings.json"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var links = LinkSettings.Load(Path.Combine(dir!.FullName, "assets", "settings.json"));
        Assert.Empty(links.Problems);
        Assert.All(new[] { links.Facebook, links.Instagram, links.Twitter, links.SupportMail, links.PrivacyPolicy, links.StorePage },
            v => Assert.NotEqual("", v));
        Assert.Contains("hl=en", links.StorePage);
        Assert.Contains("gl=US", links.StorePage);
        Assert.Equal(9, MainMenuController.GetVersionCode());
    }

    [Fact]
    public void Sharing_copies_the_text_and_only_then_says_link_copied()
    {
        using var rig = Menu();
        var share = rig.Menu.MainMenuScreen.FindChild("ShareNetwork")!.GetComponent<ShareNetwork>()!;
        share.shareText();
        // The copied text is checked along with the notice, so the success message cannot appear
        // without a copy.
        Assert.Equal(new[] { "Fight me!" }, rig.Opener.Copied);
        Assert.True(share.Notice!.Panel!.ActiveSelf);
        Assert.Equal(ShareNetwork.CopiedText, share.Notice.Shown);
        rig.Host.Run(2.2f);
        Assert.False(share.Notice.Panel.ActiveSelf);

        rig.Opener.Fails = "no clipboard owner";
        share.shareText();
        Assert.False(share.LastCopied);
        // When copying fails the notice carries the text itself, so it is still visible to the
        // player.
        Assert.Equal(ShareNetwork.NotCopiedText + "\nFight me!", share.Notice.Shown);
        Assert.Contains(rig.World.Log.Lines, l => l.Contains("share text not copied: no clipboard owner"));
    }

    private static MenuNotice Notice(MenuRig rig) => rig.Menu.LinkWatcher!.Notice!;

    /// <summary>
    /// Leaves each opening unsettled and keeps it in order, so a test decides when and how it ends.
    /// </summary>
    private sealed class SlowOpener : ILinkOpener
    {
        public List<LinkOpening> Requests { get; } = new();
        public LinkOpening Open(string url) { var o = new LinkOpening(url); Requests.Add(o); return o; }
    }
}
