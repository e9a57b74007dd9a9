/*
 * Checks the timing of the dialogue box in a full fight scene: when it opens, how fast it types,
 * how it closes and how its babble sounds. Each test steps simulated time with Run or RunUntil and
 * compares the shown text, the box or the sound log with the expected moment.
 */
namespace Snorvik.Tests.Match;

public class DialogueTests
{
    [Fact]
    public void A_fresh_game_opens_the_box_with_line_zero_and_types_it_after_a_second()
    {
        using var fight = new FightScene();
        var dialogue = fight.Ctx.Dialogue;
        Assert.True(dialogue.DialogueBox.ActiveSelf);
        Assert.Equal("What's wrong, kid? You look like you've seen a ghost.", dialogue.FullText);
        fight.Run(0.9f);
        Assert.Equal("", dialogue.DialogueText.Value);
        Assert.True(fight.RunUntil(() => dialogue.DialogueText.Value == dialogue.FullText, 3f));
    }

    /// <summary>
    /// The nine characters of "Brainsss." take 0.025 s each after a one second wait: the first
    /// shows at 1.025 s and the last at 1 + 9 × 0.025 = 1.225 s. Both ranges allow for whole
    /// frames.
    /// </summary>
    [Fact]
    public void Brainsss_is_complete_1_225_seconds_after_opening()
    {
        using var fight = new FightScene();
        var dialogue = fight.Ctx.Dialogue;
        float opened = fight.Time;
        dialogue.OpenDialogueBox(29);
        Assert.True(fight.RunUntil(() => dialogue.DialogueText.Value.Length == 1, 2f));
        Assert.InRange(fight.Time - opened, 1.0f, 1.05f);
        Assert.True(fight.RunUntil(() => dialogue.DialogueText.Value == "Brainsss.", 2f));
        Assert.InRange(fight.Time - opened, 1.20f, 1.25f);
        Assert.Equal("Brainsss.", dialogue.CurrentText);
    }

    [Fact]
    public void Closing_before_the_typing_begins_still_starts_the_countdown_and_hides_the_box_a_tenth_later()
    {
        using var fight = new FightScene();
        var dialogue = fight.Ctx.Dialogue;
        // Closed with no time run, so not one letter has been typed yet.
        fight.CloseDialogue();
        Assert.Equal("3", fight.UI.Counter.Value);
        Assert.True(fight.Screens.Controls.ActiveSelf);
        Assert.True(fight.Screens.Joystick.ActiveSelf);
        Assert.Contains("DialogueBoxClose", dialogue.DialogueBoxAnimator.FiredTriggers);
        // The two looks fall at 0.05 s and 0.15 s, on either side of the tenth of a second the box
        // stays up.
        fight.Run(0.05f);
        Assert.True(dialogue.DialogueBox.ActiveSelf);
        fight.Run(0.1f);
        Assert.False(dialogue.DialogueBox.ActiveSelf);
        Assert.Equal("", dialogue.DialogueText.Value);
    }

    [Fact]
    public void The_babble_is_not_restarted_while_a_babble_clip_still_plays()
    {
        using var fight = new FightScene();
        var babble = fight.Manager.Audio.SFXClips.Gibberish;
        fight.Run(3.5f);
        var starts = fight.Sounds.On("VoiceSource").Where(s => babble.Contains(s.Clip)).ToList();
        Assert.NotEmpty(starts);
        // Each start must be at least one length of the previous clip later; the 0.02 s allowance
        // covers a little more than one 1/60 s frame.
        for (int i = 1; i < starts.Count; i++)
            Assert.True(starts[i].Time - starts[i - 1].Time >= starts[i - 1].Clip.Length - 0.02f);
    }
}
