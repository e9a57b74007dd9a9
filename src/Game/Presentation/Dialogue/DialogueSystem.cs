using System.Collections;
using Snorvik.Content.Levels;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Match;
using Snorvik.Rounds;

namespace Snorvik.Presentation.Dialogue;

/// <summary>The pre-fight dialogue box: the opponent's line typed letter by letter to a babbling voice. Closing
/// it brings up the controls, wakes the CPU and starts the countdown.</summary>
public sealed class DialogueSystem : Component, IDialogueBox
{
    public const string TypingRoutineKind = "DialogueTyping";
    public const string HidingRoutineKind = "DialogueHiding";

    public SceneObject DialogueBox = null!;
    public AnimationController DialogueBoxAnimator = null!;
    public Text DialogueText = null!;
    public string[] Dialogues = Opponents.Lines();
    public float Speed = 0.025f;
    public string FullText = "";
    public string CurrentText = "";

    /// <summary>Shows who speaks (optional; the box works without it).</summary>
    public Text? SpeakerText { get; set; }
    /// <summary>The speaker's portrait; its colour follows the opponent's look unless a picture is assigned.</summary>
    public Image? Portrait { get; set; }

    public override void Start()
    {
        World.Services.Provide(this);
        World.Services.Provide<IDialogueBox>(this);
    }

    /// <summary>True once the box was closed since it last opened: a second close (two quick Enters or clicks
    /// inside the box's closing moment) starts nothing more.</summary>
    public bool Closed { get; private set; }

    public void OpenDialogueBox(int LevelNumber)
    {
        Closed = false;
        if (!DialogueBox.ActiveSelf) DialogueBox.SetActive(true);
        // A number off the table (a damaged save) opens the box with no line rather than failing the scene start.
        FullText = LevelNumber >= 0 && LevelNumber < Dialogues.Length ? Dialogues[LevelNumber] : "";
        ShowSpeaker(LevelNumber);
        // A second opening types the new line from the start instead of racing the first.
        StopRoutines(TypingRoutineKind);
        StartRoutine(TypingRoutineKind, Typing());
    }

    // Letters keep to the clock rather than to frames: a step that comes late types the letters that fell
    // due meanwhile, so a line takes 1 s plus Speed per letter at any frame rate.
    private IEnumerator Typing()
    {
        float firstLetterAt = Clock.Time + 1f;
        yield return new WaitForSeconds(1f);
        int i = 0;
        while (i <= FullText.Length)
        {
            var manager = World.Services.Get<GameManager>();
            var voice = manager?.Audio.AudioSources.VoiceSource;
            var babble = manager?.Audio.SFXClips.Gibberish;
            if (voice != null && babble is { Length: > 0 } && !voice.IsPlaying)
                voice.PlayOneShot(babble[Random.Range(0, babble.Length)]);
            CurrentText = FullText[..Math.Min(i, FullText.Length)];
            DialogueText.Value = CurrentText;
            yield return new WaitForSeconds(Speed);
            int due = Speed > 0f ? (int)MathF.Floor((Clock.Time - firstLetterAt) / Speed + 1e-3f) : FullText.Length;
            int next = Math.Max(i + 1, due);
            if (i < FullText.Length && next > FullText.Length) next = FullText.Length;
            i = next;
        }
    }

    public void CloseDialogueBox()
    {
        if (Closed) return;
        Closed = true;
        var manager = World.Services.Get<GameManager>();
        var voice = manager?.Audio.AudioSources.VoiceSource;
        if (voice != null && !voice.IsPlaying) voice.PlayOneShot(manager!.Audio.SFXClips.DialogueBoxSFX);
        StartRoutine(HidingRoutineKind, Hiding());
        DialogueBoxAnimator.SetTrigger("DialogueBoxClose");
        if (manager == null) return;
        manager.GetComponent<MatchScreens>()?.ShowControls();
        WakeEnemyAI();
        manager.StartGame();
    }

    private IEnumerator Hiding()
    {
        yield return new WaitForSeconds(0.1f);
        if (DialogueBox.ActiveSelf) DialogueBox.SetActive(false);
    }

    private void ShowSpeaker(int number)
    {
        if (number < 0 || number >= Opponents.Count) return;
        var opponent = Opponents.All[number];
        if (SpeakerText != null) SpeakerText.Value = opponent.DisplayName;
        if (Portrait != null && Portrait.Picture == null) Portrait.Color = opponent.Look.Skin;
    }

    private void WakeEnemyAI()
    {
        if (World.Services.Get<Fight>()?.OpponentFighter?.Brain is AI.CpuBrain cpu) cpu.Decisions.Enabled = true;
    }
}
