using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.FrontEnd;

/// <summary>A player with only the arrows, Enter and Escape (or only the pad's cross, A and B) walks the whole
/// menu from a fresh install: on every screen each control a finger could reach is reached by steps from the
/// opening highlight, and every button and toggle is then pressed from a fresh start by replaying those steps.</summary>
public class KeyboardWalkTests
{
    internal enum Act { Up, Down, Left, Right, Submit, Back }

    private static readonly Act[] Steps = { Act.Up, Act.Down, Act.Left, Act.Right };

    // The search for a room joins a service shared by the whole test run; the matchmaking tests press it.
    private static readonly string[] NotPressed = { "FindOpponentButton" };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_button_of_every_menu_screen_is_reached_and_pressed_with_the_navigation_keys_alone(bool pad)
    {
        var screens = new HashSet<string>();
        var buttons = new HashSet<string>();
        var pressed = new HashSet<string>();
        var queue = new Queue<List<Act>>();
        queue.Enqueue(new List<Act>());
        while (queue.Count > 0)
        {
            var prefix = queue.Dequeue();
            using var rig = Replay(prefix, pad, pressed);
            if (rig == null) continue;
            var nav = rig.World.UI.Navigator!;
            var reachable = nav.Reachable().ToList();
            string signature = string.Join("|", reachable.Select(PathOf).Order());
            // The loading screen has nothing to press.
            if (reachable.Count == 0 || !screens.Add(signature)) continue;
            Assert.True(screens.Count < 120, "the walk never ends");

            Assert.True(nav.Focused != null, "no highlight on " + signature + " after " + string.Join(",", prefix) + " modal " + rig.World.UI.TopModal?.SceneObject.Name); // every screen opens with a highlight
            var paths = new Dictionary<string, List<Act>> { [PathOf(nav.Focused!)] = new() };
            var frontier = new Queue<Widget>();
            frontier.Enqueue(nav.Focused!);
            while (frontier.Count > 0)
            {
                var from = frontier.Dequeue();
                foreach (var step in Steps)
                {
                    // Back to a control already reached with the steps, then one more step.
                    nav.FocusOn(from);
                    Do(rig, step, pad);
                    if (nav.Focused is not { } to || paths.ContainsKey(PathOf(to))) continue;
                    paths[PathOf(to)] = paths[PathOf(from)].Append(step).ToList();
                    frontier.Enqueue(to);
                }
            }
            foreach (var w in reachable)
            {
                Assert.True(paths.ContainsKey(PathOf(w)), $"{PathOf(w)} cannot be reached with the {(pad ? "pad" : "arrows")} on screen {signature}");
                if (w is not (Button or Toggle) || NotPressed.Contains(w.SceneObject.Name)) continue;
                buttons.Add(PathOf(w));
                queue.Enqueue(prefix.Concat(paths[PathOf(w)]).Append(Act.Submit).ToList());
            }
            queue.Enqueue(prefix.Append(Act.Back).ToList());
        }

        Assert.Empty(buttons.Except(pressed));
        // The walk went through every screen and pop-up of the menu.
        foreach (var name in new[] { "NoticeOk", "PlayButton", "QuitNo", "QuitYes", "VsCpuButton", "SettingsDone",
                     "DetailsClose", "ContinueButton", "AppBarExpander", "PrivacyPolicy", "CopyLink", "Feedback" })
            Assert.Contains(pressed, p => p.EndsWith("/" + name));
    }

    /// <summary>A fresh install (the first-run notice up, a name saved for online play) driven by <paramref name="acts"/>;
    /// when the last act is a submit, checks that it pressed the highlighted control. Null once the menu is left.</summary>
    private static MenuRig? Replay(List<Act> acts, bool pad, HashSet<string> pressed)
    {
        var rig = new MenuRig(saved: s => s.SetString(SavedKeys.PlayerName.Name, "Walker"));
        for (int i = 0; i < acts.Count; i++)
        {
            bool last = i == acts.Count - 1;
            var target = rig.World.UI.Navigator?.Focused;
            bool clicked = false;
            bool? wasOn = (target as Toggle)?.IsOn;
            if (last && acts[i] == Act.Submit && target is Button b) b.Clicked += () => clicked = true;
            Do(rig, acts[i], pad);
            if (last && acts[i] == Act.Submit && target != null)
            {
                Assert.True(clicked || (wasOn.HasValue && ((Toggle)target).IsOn != wasOn), $"Enter did not press {PathOf(target)}");
                pressed.Add(PathOf(target));
            }
            if (rig.World.Scenes.ActiveName != "MainMenu" || rig.World.Device.QuitRequested)
            {
                rig.Dispose();
                return null;
            }
        }
        return rig;
    }

    internal static void Do(MenuRig rig, Act act, bool pad)
    {
        var input = rig.World.Input;
        if (!pad)
        {
            var key = act switch
            {
                Act.Up => Key.Up, Act.Down => Key.Down, Act.Left => Key.Left, Act.Right => Key.Right,
                Act.Submit => Key.Enter, _ => Key.Escape,
            };
            rig.PressKey(key);
            return;
        }
        var button = act switch
        {
            Act.Up => GamepadButton.DpadUp, Act.Down => GamepadButton.DpadDown, Act.Left => GamepadButton.DpadLeft,
            Act.Right => GamepadButton.DpadRight, Act.Submit => GamepadButton.FaceDown, _ => GamepadButton.FaceRight,
        };
        input.SetGamepadButton(button, true);
        rig.Frame();
        input.SetGamepadButton(button, false);
        rig.Frame();
    }

    internal static string PathOf(Widget w)
    {
        var names = new List<string>();
        for (var o = w.SceneObject; o != null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
