using Snorvik.Platform.Core;
using Snorvik.Platform.Devices;

namespace Snorvik.FrontEnd;

/// <summary>Follows the links the menu handed to the system until each settles: a link that could not be opened
/// (no opener, the opener failed) shows a notice naming the address so it can be typed, and is logged with the
/// reason once per link.</summary>
public sealed class LinkOpeningWatcher : Component
{
    public const string NotOpenedText = "COULD NOT OPEN THE LINK. TYPE IT IN YOUR BROWSER:";
    public const string NoMailText = "COULD NOT OPEN YOUR MAIL PROGRAM. WRITE TO:";
    public const string NotSetText = "THIS LINK IS NOT SET UP IN THIS COPY OF THE GAME.";

    public MenuNotice? Notice;
    public float NoticeSeconds = 6f;

    private readonly List<(LinkOpening opening, string what, string shown)> pending = new();
    private readonly HashSet<string> logged = new();

    /// <summary>The requests not settled yet.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Watches <paramref name="opening"/>; <paramref name="shown"/> is the address the notice names.</summary>
    public void Watch(LinkOpening opening, string what, string shown)
    {
        pending.Add((opening, what, shown));
        Settle();
    }

    /// <summary>Reports a link that could not even be handed over.</summary>
    public void Fail(string what, string shown, string why)
    {
        if (logged.Add(what)) World.Log.Warn($"link {what} not opened: {why}");
        string lead = shown.Length == 0 ? NotSetText : shown.Contains('@') && !shown.Contains("://") ? NoMailText : NotOpenedText;
        Notice?.Show(shown.Length == 0 ? lead : lead + "\n" + shown, NoticeSeconds, problem: true);
    }

    public override void Update() => Settle();

    private void Settle()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var (opening, what, shown) = pending[i];
            if (opening.State == LinkOpeningState.Pending) continue;
            pending.RemoveAt(i);
            if (opening.State == LinkOpeningState.Failed) Fail(what, shown, opening.Failure ?? "the system could not open it");
        }
    }
}
