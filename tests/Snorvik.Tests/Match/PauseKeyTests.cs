/*
 * Drives a whole fight scene with simulated input to check that Escape and the gamepad Start
 * button both toggle the pause: the pause screen, the clock's time scale and the visible timer
 * must agree.
 */
using Snorvik.Platform.Input;

namespace Snorvik.Tests.Match;

public class PauseKeyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_or_start_pauses_the_fight_and_a_second_press_resumes_it(bool useKeyboard)
    {
        using var fight = new FightScene();
        fight.CloseDialogue();
        fight.Run(4.5f);
        void Press()
        {
            // Down for one frame and up for the next, so the second call counts as a new press and
            // not as a key still held.
            if (useKeyboard) fight.World.Input.SetKey(Key.Escape, true);
            else fight.World.Input.SetGamepadButton(GamepadButton.Start, true);
            fight.Host.Frame();
            if (useKeyboard) fight.World.Input.SetKey(Key.Escape, false);
            else fight.World.Input.SetGamepadButton(GamepadButton.Start, false);
            fight.Host.Frame();
        }

        Press();
        Assert.True(fight.UI.LevelPauseScreen.SceneObject.ActiveSelf);
        Assert.Equal(0f, fight.World.Clock.TimeScale);
        string frozen = fight.UI.Timer.Value;
        fight.Run(2f);
        Assert.Equal(frozen, fight.UI.Timer.Value);

        Press();
        Assert.False(fight.UI.LevelPauseScreen.SceneObject.ActiveSelf);
        Assert.Equal(1f, fight.World.Clock.TimeScale);
    }
}
