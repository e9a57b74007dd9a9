using Snorvik.Combat;
using Snorvik.Content.Pillows;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Online.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Hud;
using Snorvik.Presentation.Match;
using Snorvik.Rounds;

namespace Snorvik.Online;

/// <summary>The online fight's screen as a view of the match, on the fight screen's own widgets: this screen's player
/// on the left bar and the other on the right (names, the other's bar dressed in its pillow), the round clock, the
/// round markers, the banners (READY, 3-2-1, FIGHT, K.O., TIME) and the announcer's calls, the fade between rounds,
/// the knocked-out fighter getting up, and the results with YOU WIN / YOU LOSE, REMATCH and LEAVE.</summary>
public sealed class OnlineFightHud : Component
{
    public const string WaitingText = "WAITING FOR OPPONENT";
    public const string OpponentAsksText = "OPPONENT WANTS A REMATCH";
    public const string WaitingForRematchText = "WAITING FOR OPPONENT...";

    public OnlineFight Fight = null!;
    public UI Ui = null!;
    public global::Snorvik.Match.Audio? Audio;
    public Text? LocalName;
    public Text? OpponentName;
    public HealthbarCustomizer? OpponentDress;
    /// <summary>The two bars' frames, whose portrait discs take each player's own character.</summary>
    public SceneObject? LocalFrame;
    public SceneObject? OpponentFrame;
    public Hurtbox? LocalHurtbox;
    public ScreenFade? Fade;
    /// <summary>The line in the middle of the screen while the other player is still on the way.</summary>
    public Text Banner = null!;
    public SceneObject[] ShownWhileFighting = [];
    public SceneObject ResultsPanel = null!;
    public Text ResultTitle = null!;
    public Text RematchLine = null!;
    public Button RematchButton = null!;

    private int shownDigit;
    private bool dressed;
    private bool ownPortrait;
    private float getUpAt = -1f;

    public override void Start()
    {
        RematchButton.Clicked += () => Fight.Match?.AskRematch();
        if (Fight.Match is { } match) match.PhaseChanged += OnPhase;
        foreach (var o in ShownWhileFighting) Show(o, Fight.Match != null);
        Refresh();
    }

    public override void Update()
    {
        if (Fight.Match is not { } match) return;
        if (match.Phase == OnlineMatchPhase.Countdown && match.CountdownDigit != shownDigit)
        {
            // 3, 2, 1: the digit and its call.
            shownDigit = match.CountdownDigit;
            Ui.Counter.Value = shownDigit.ToString();
            var calls = Audio?.FightingAnnouncer.Countdown;
            if (calls != null && shownDigit - 1 < calls.Length) Play(calls[shownDigit - 1]);
        }
        if (getUpAt >= 0f && Clock.UnscaledTime >= getUpAt)
        {
            getUpAt = -1f;
            LocalHurtbox?.GetUpAnimation();
        }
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
        if (LocalName != null) LocalName.Value = Fight.LocalName.ToUpperInvariant();
        if (OpponentName != null) OpponentName.Value = Fight.OpponentName.ToUpperInvariant();
        if (!dressed && match.Loadout(them) is { } look && OpponentDress != null)
        {
            dressed = true;
            Dress(OpponentDress, look.Pillow);
            if (OpponentFrame != null) BarPortrait.Show(OpponentFrame, look.Character);
        }
        if (!ownPortrait && match.Loadout(me) is { } own && LocalFrame != null)
        {
            ownPortrait = true;
            BarPortrait.Show(LocalFrame, own.Character);
        }
        Show(Ui.P1Round1, match.Wins(me) > 0);
        Show(Ui.P1Round2, match.Wins(me) > 1);
        Show(Ui.P2Round1, match.Wins(them) > 0);
        Show(Ui.P2Round2, match.Wins(them) > 1);
        if (match.Phase == OnlineMatchPhase.Fighting) Ui.Timer.Value = ((int)MathF.Ceiling(match.TimeLeft)).ToString();
        Banner.Value = match.Phase == OnlineMatchPhase.WaitingForOpponent ? WaitingText : "";

        bool results = match.Phase == OnlineMatchPhase.Results;
        Show(ResultsPanel, results);
        if (!results) return;
        ResultTitle.Value = match.WinnerSlot == me ? "YOU WIN" : "YOU LOSE";
        RematchButton.Interactable = !match.RematchAsked(me);
        RematchLine.Value = match.RematchAsked(me) ? WaitingForRematchText : match.RematchAsked(them) ? OpponentAsksText : "";
    }

    private void OnPhase(OnlineMatchPhase phase)
    {
        if (Fight.Match is not { } match) return;
        var calls = Audio?.FightingAnnouncer;
        switch (phase)
        {
            case OnlineMatchPhase.Ready:
                Hide(Ui.KO);
                Hide(Ui.TimeUp);
                Ui.Timer.Value = "60";
                if (match.Round == 1) { Show(Ui.Ready, true); break; }
                // As offline between rounds: the screen goes black and clears, and the next round is called.
                if (Fade != null) { Fade.Alpha = 1f; Fade.FadeIn(GameManager.RematchFadeSeconds); }
                Play(match.Wins(0) == 1 && match.Wins(1) == 1 ? calls?.FinalRound : calls?.Round2);
                break;
            case OnlineMatchPhase.Countdown:
                shownDigit = 0;
                break;
            case OnlineMatchPhase.Fighting:
                Ui.Counter.Value = "";
                Show(Ui.Fight, true);
                Play(calls?.Fight);
                break;
            case OnlineMatchPhase.RoundOver:
                var round = match.Rounds[^1];
                Show(round.KnockOut ? Ui.KO : Ui.TimeUp, true);
                Play(round.KnockOut && Audio!.Announcer.Length > 1 ? Audio.Announcer[1].KO : calls?.TimeOver);
                // The knocked-out fighter on this screen gets up as it does offline; the other one's owner does the same.
                if (round.KnockOut && round.WinnerSlot == match.OpponentSlot) getUpAt = Clock.UnscaledTime + Hurtbox.GetUpAfterKnockOut;
                break;
            case OnlineMatchPhase.Results:
                Play(match.WinnerSlot == match.LocalSlot ? calls?.YouWin : calls?.YouLose);
                break;
        }
    }

    private void Play(SoundClip? clip) => Audio?.AudioSources.AnnouncerSource?.PlayOneShot(clip);

    private static void Dress(HealthbarCustomizer bar, int pillow)
    {
        if (PillowKinds.Get(pillow) is not { } kind) return;
        bar.DisableAllEffects();
        bar.HealthbarFill.Color = kind.Colour;
        if (pillow < bar.HealthbarFills.ChildCount) bar.HealthbarFills.GetChild(pillow).SetActive(true);
    }

    private static void Hide(SceneObject? o)
    {
        if (o != null && o.ActiveSelf) o.SetActive(false);
    }

    private static void Show(SceneObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }
}
