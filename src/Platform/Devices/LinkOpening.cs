namespace Snorvik.Platform.Devices;

/// <summary>One request to open a link. An opener settles it once, possibly from another thread; the game reads
/// it on its own frames.</summary>
public sealed class LinkOpening
{
    private volatile LinkOpeningState state = LinkOpeningState.Pending;
    private volatile string? failure;

    public LinkOpening(string url) => Url = url;

    public string Url { get; }
    public LinkOpeningState State => state;
    /// <summary>Why it failed, for the log; null unless <see cref="State"/> is Failed.</summary>
    public string? Failure => failure;

    public static LinkOpening Done(string url) { var o = new LinkOpening(url); o.Succeed(); return o; }
    public static LinkOpening Refused(string url, string why) { var o = new LinkOpening(url); o.Fail(why); return o; }

    public void Succeed()
    {
        if (state == LinkOpeningState.Pending) state = LinkOpeningState.Opened;
    }

    public void Fail(string why)
    {
        if (state != LinkOpeningState.Pending) return;
        failure = why;
        state = LinkOpeningState.Failed;
    }
}
