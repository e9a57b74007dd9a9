/*
 * Plays the Gameplay scene through fake key and pointer input, steps frames, then reads the alpha,
 * text and screen rectangles of the live widgets. Each test builds its own FightScene, so saved
 * settings and key bindings do not carry over. Tests that need a running fight close the dialogue
 * first and, where attacks or pausing matter, wait for enemyDown to turn false. The small helpers
 * at the top turn object names into rectangles, compare them and tap keys.
 */
using System.Numerics;
using Snorvik.Fighters;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Scenes.Gameplay.Hud;

namespace Snorvik.Tests.Match;

/// <summary>The on-screen controls on a desktop: out of the way of keyboard play, back for the mouse, the key
/// hints readable, the controls taught on the pause screen and once in the first fight, and a tidy layout.</summary>
public class FightControlsTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with a
    /// from 0 to 10 and b starting at 10, b.X &lt; a.X + a.Width is 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// A missing object or widget throws here, so a renamed object fails its test instead of
    /// slipping through a layout check.
    /// </summary>
    private static UIRect RectOf(FightScene f, string name) => f.World.Find(name)!.GetComponent<Widget>()!.ScreenRect;

    private static float Alpha(SceneObject o) => CanvasGroup.EffectiveAlpha(o);

    /// <summary>
    /// Takes two frames, one with the key down and one with it up, so that the game sees both
    /// states and the key is free for the next tap.
    /// </summary>
    private static void Tap(FightScene f, Key key)
    {
        f.World.Input.SetKey(key, true);
        f.Host.Frame();
        f.World.Input.SetKey(key, false);
        f.Host.Frame();
    }

    [Fact]
    public void Keys_hide_the_on_screen_controls_which_still_work_and_a_mouse_press_shows_them()
    {
        // Auto attack is saved as off so that the combo clip looked for below is owed to the key
        // press.
        using var f = new FightScene(s => s.SetInt("AutoAttack", 0));
        f.CloseDialogue();
        // enemyDown stays true through the countdown and turns false when the round starts, so
        // this waits until attacks count.
        Assert.True(f.RunUntil(() => !f.Manager.enemyDown, 10f));
        var stick = f.Screens.Joystick;
        var diamond = f.Screens.Controls;
        Assert.Equal(1f, Alpha(stick));
        Assert.Equal(1f, Alpha(diamond));

        var clips = global::Snorvik.Platform.Core.World.Current!.Services.Get<global::Snorvik.Fighters.Fight>()!.PlayerFighter!.ClipPlayer;
        // The history already holds clips from before the tap; skipping this many leaves only
        // those started by it or after it.
        int before = clips.History.Count;
        Tap(f, Key.J);
        f.Run(0.3f);
        Assert.Equal(0f, Alpha(stick));
        Assert.Equal(0f, Alpha(diamond));
        // Both objects stay active at alpha 0: hiding must go through alpha, not deactivation.
        Assert.True(stick.ActiveInHierarchy && diamond.ActiveInHierarchy);
        Assert.Contains(clips.History.Skip(before), c => c.StartsWith("Combo ")); // the hidden button still attacked

        // A mouse only moving over the window leaves them hidden; a press anywhere brings them back.
        f.World.Input.SetPointer(0, new Vector2(400, 300), false);
        f.Run(0.3f);
        Assert.Equal(0f, Alpha(diamond));
        // The position is the same as in the step before, so the press alone has to account for
        // the controls coming back.
        f.World.Input.SetPointer(0, new Vector2(400, 300), true);
        f.Host.Frame();
        f.World.Input.SetPointer(0, new Vector2(400, 300), false);
        f.Run(0.3f);
        Assert.Equal(1f, Alpha(stick));
        Assert.Equal(1f, Alpha(diamond));
    }

    [Fact]
    public void Each_key_hint_is_readable_on_screen_and_no_other_button_covers_it()
    {
        using var f = new FightScene();
        f.CloseDialogue();
        f.Run(0.2f);
        var buttons = f.Screens.Controls.GetComponentsInChildren<ButtonController>();
        // Pinning the count keeps the loop below from passing on an empty or partial list.
        Assert.Equal(4, buttons.Count);
        var screen = new UIRect(0, 0, 1920, 1080);
        foreach (var b in buttons)
        {
            var hint = b.SceneObject.FindChild("Key")!.GetComponent<Text>()!;
            // The expected text comes from the key bound to the button, so the hint has to follow
            // the binding and not a fixed letter.
            Assert.Equal(ControlsGuide.KeyName(b.TargetImage!.BoundKey), hint.Value);
            Assert.True(hint.FontSize >= 36f, $"{b.ButtonName}'s key hint is {hint.FontSize} high");
            var r = hint.ScreenRect;
            // The screen starts at 0,0, so its Width and Height double as the right and bottom
            // edges.
            Assert.True(r.X >= screen.X && r.Y >= screen.Y && r.X + r.Width <= screen.Width && r.Y + r.Height <= screen.Height, $"{b.ButtonName}'s hint is off screen: {r}");
            // The button's own image is left out, since a hint may lie on the button it belongs
            // to.
            foreach (var other in buttons.Where(o => o != b))
                Assert.False(Overlap(r, other.TargetImage!.ScreenRect), $"{other.ButtonName} covers {b.ButtonName}'s key hint");
        }
    }

    [Fact]
    public void The_pause_screen_shows_the_controls_from_the_buttons_bindings_and_the_auto_attack_toggle()
    {
        using var f = new FightScene();
        f.CloseDialogue();
        Assert.True(f.RunUntil(() => !f.Manager.enemyDown, 10f));
        f.Manager.PauseButton();
        f.Host.Frame();
        var text = f.World.Find("ControlsText")!.GetComponent<Text>()!;
        Assert.True(text.IsLive);
        foreach (var words in new[] { "MOVE", "W A S D", "ATTACK:  J  K  L", "CHARGE", "DODGE:  I", "JUMP:  SPACE", "ESC", "PAD" })
            Assert.Contains(words, text.Value);
        Assert.True(f.UI.AutoAttackToggle.IsLive);
        Assert.False(Overlap(text.ScreenRect, f.World.Find("ResumeButton")!.GetComponent<Widget>()!.ScreenRect));

        // A rebound key reads right the next time the pause screen opens.
        f.Manager.ResumeButton();
        f.Host.Frame();
        // One binding changes from J to U while the others stay, so "J  K  L" must become "U  K
        // L" in the same text widget read before.
        f.Screens.Controls.GetComponentsInChildren<ButtonController>().First(b => b.ButtonName == ButtonController.ButtonNames.X).TargetImage!.BoundKey = Key.U;
        f.Manager.PauseButton();
        f.Host.Frame();
        Assert.Contains("ATTACK:  U  K  L", text.Value);
    }

    [Fact]
    public void The_first_fight_shows_the_controls_hint_once_until_an_attack_dismisses_it()
    {
        // The block disposes this world before the second scene below is built, so the two never
        // exist together.
        using (var f = new FightScene())
        {
            // The hint starts inactive, so the search has to include inactive panels. Single also
            // fails if the HUD holds two of them.
            var hint = f.World.Find("HUD")!.GetComponentsInChildren<Panel>(includeInactive: true).Single(p => p.SceneObject.Name == "ControlsHint").SceneObject;
            f.Run(0.5f);
            Assert.False(hint.ActiveSelf); // not over the dialogue
            f.CloseDialogue();
            f.Run(1f);
            Assert.True(hint.ActiveInHierarchy);
            Assert.Contains("HOLD", hint.FindChild("HintText")!.GetComponent<Text>()!.Value);
            f.Run(2f);
            Assert.True(hint.ActiveInHierarchy); // it waits for the player
            Tap(f, Key.K);
            Assert.False(hint.ActiveSelf);
            // This saved flag is what keeps the hint away from later fights; the second scene
            // starts with it already set.
            Assert.Equal(1, f.World.Save.GetInt("ControlsHint"));
        }
        using var again = new FightScene(s => s.SetInt("ControlsHint", 1));
        again.CloseDialogue();
        again.Run(2f);
        // The first scene showed its hint 1 s after the dialogue closed, so after 2 s a hint would
        // have been there to find.
        Assert.Null(again.World.Find("ControlsHint"));
    }


    [Fact]
    public void Layout_name_tag_by_the_portrait_ready_clear_of_the_dialogue_damage_clear_of_pause()
    {
        // The dialogue stays open here because its box is one of the rectangles compared.
        using var f = new FightScene();
        f.Run(0.3f);
        var tag = RectOf(f, "NameTag");
        var portrait = RectOf(f, "PortraitFrame");
        // Right over the portrait: overlapping it across, within a few pixels above it.
        Assert.True(tag.X < portrait.X + portrait.Width && portrait.X < tag.X + tag.Width, $"tag {tag} is not over the portrait {portrait}");
        // Y grows downwards, so this is the gap between the tag's bottom and the portrait's top. A
        // tag at Y 100 with height 30 over a portrait at Y 140 leaves 10 and passes; a tag
        // reaching into the portrait gives a negative gap and fails.
        Assert.InRange(portrait.Y - (tag.Y + tag.Height), 0f, 40f);

        Assert.False(Overlap(RectOf(f, "Ready"), RectOf(f, "DialogueBox")), "READY? overlaps the dialogue box");
        Assert.False(Overlap(RectOf(f, "Ready"), RectOf(f, "PauseButton")), "READY? overlaps the pause button");
        Assert.False(Overlap(RectOf(f, "DamageText"), RectOf(f, "PauseButton")), "the damage number covers the pause button");
    }
}
