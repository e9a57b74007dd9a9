using Snorvik.Content.Pillows;
using Snorvik.Online.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Online;

/// <summary>The online fight's screen as a view of the match: this screen's player on the left and the other on
/// the right (bars dressed in each one's pillow colours, names, round markers), the round clock, the banners
/// (READY?, ROUND 2, FINAL ROUND, 3-2-1, FIGHT!, K.O.!, TIME!), the announcer's calls, and the results with
/// YOU WIN / YOU LOSE, REMATCH and LEAVE.</summary>
public sealed class OnlineFightHud : Component
{
    public const string WaitingText = "WAITING FOR OPPONENT";
    public const string OpponentAsksText = "OPPONENT WANTS A REMATCH";
    public const string WaitingForRematchText = "WAITING FOR OPPONENT...";

    public OnlineFight Fight = null!;
    public Slider LocalHealth = null!;
    public Slider OpponentHealth = null!;
    public Image? LocalFill;
    public Image? OpponentFill;
    public Text LocalName = null!;
    public Text OpponentName = null!;
    public SceneObject[] LocalMarkers = [];
    public SceneObject[] OpponentMarkers = [];
    public Text Timer = null!;
    public Text Banner = null!;
    public SceneObject ResultsPanel = null!;
    public Text ResultTitle = null!;
    public Text RematchLine = null!;
    public Button RematchButton = null!;
    public global::Snorvik.Match.Audio? Audio;

    private int shownDigit;
    private bool dressed;

    public override void Start()
    {
        RematchButton.Clicked += () => Fight.Match?.AskRematch();
        if (Fight.Match is { } match) match.PhaseChanged += Announce;
        Refresh();
    }

    public override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var match = Fight.Match;
        if (match == null)
        {
            Show(ResultsPanel, false);
            return;
        }
        int me = match.LocalSlot, them = match.OpponentSlot;
        LocalHealth.Value = match.Health(me);
        OpponentHealth.Value = match.Health(them);
        LocalName.Value = Fight.LocalName.ToUpperInvariant();
        OpponentName.Value = Fight.OpponentName.ToUpperInvariant();
        if (!dressed && match.Loadout(them) != null)
        {
            dressed = true;
            Dress(LocalFill, match.Loadout(me)!.Pillow);
            Dress(OpponentFill, match.Loadout(them)!.Pillow);
        }
        for (int i = 0; i < LocalMarkers.Length; i++) Show(LocalMarkers[i], match.Wins(me) > i);
        for (int i = 0; i < OpponentMarkers.Length; i++) Show(OpponentMarkers[i], match.Wins(them) > i);
        Timer.Value = ((int)MathF.Ceiling(match.Phase == OnlineMatchPhase.Fighting ? match.TimeLeft : 60f)).ToString();
        Banner.Value = BannerText(match);

        bool results = match.Phase == OnlineMatchPhase.Results;
        Show(ResultsPanel, results);
        if (!results) return;
        ResultTitle.Value = match.WinnerSlot == me ? "YOU WIN" : "YOU LOSE";
        RematchButton.Interactable = !match.RematchAsked(me);
        RematchLine.Value = match.RematchAsked(me) ? WaitingForRematchText : match.RematchAsked(them) ? OpponentAsksText : "";
    }

    /// <summary>The middle of the screen for the match's moment.</summary>
    public static string BannerText(OnlineMatch match) => match.Phase switch
    {
        OnlineMatchPhase.WaitingForOpponent => WaitingText,
        OnlineMatchPhase.Ready when match.Round == 1 => "READY?",
        OnlineMatchPhase.Ready when match.Wins(0) == 1 && match.Wins(1) == 1 => "FINAL ROUND",
        OnlineMatchPhase.Ready => "ROUND " + match.Round,
        OnlineMatchPhase.Countdown => match.CountdownDigit.ToString(),
        OnlineMatchPhase.Fighting when match.TimeLeft > 59f => "FIGHT!",
        OnlineMatchPhase.RoundOver when match.Rounds.Count > 0 => match.Rounds[^1].KnockOut ? "K.O.!" : "TIME!",
        _ => "",
    };

    private void Announce(OnlineMatchPhase phase)
    {
        var calls = Audio?.FightingAnnouncer;
        if (calls == null || Fight.Match is not { } match) return;
        switch (phase)
        {
            case OnlineMatchPhase.Ready:
                Play(match.Round == 1 ? calls.Round1 : match.Wins(0) == 1 && match.Wins(1) == 1 ? calls.FinalRound : calls.Round2);
                break;
            case OnlineMatchPhase.Fighting:
                Play(calls.Fight);
                break;
            case OnlineMatchPhase.RoundOver:
                Play(match.Rounds.Count > 0 && match.Rounds[^1].KnockOut && Audio!.Announcer.Length > 1 ? Audio.Announcer[1].KO : calls.TimeOver);
                break;
            case OnlineMatchPhase.Results:
                Play(match.WinnerSlot == match.LocalSlot ? calls.YouWin : calls.YouLose);
                break;
        }
    }

    public override void Update()
    {
        // One countdown call per digit: 3, 2, 1.
        if (Fight.Match is not { Phase: OnlineMatchPhase.Countdown } match) { shownDigit = 0; return; }
        int digit = match.CountdownDigit;
        if (digit == shownDigit) return;
        shownDigit = digit;
        var countdown = Audio?.FightingAnnouncer.Countdown;
        if (countdown != null && digit - 1 < countdown.Length) Play(countdown[digit - 1]);
    }

    private void Play(SoundClip? clip) => Audio?.AudioSources.AnnouncerSource?.PlayOneShot(clip);

    private static void Dress(Image? fill, int pillow)
    {
        if (fill != null && PillowKinds.Get(pillow) is { } kind) fill.Color = kind.Colour;
    }

    private static void Show(SceneObject o, bool shown)
    {
        if (o.ActiveSelf != shown) o.SetActive(shown);
    }
}
