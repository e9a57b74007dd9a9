/*
 * Adds two groups of widgets to a settings card that the caller supplies, each laid out from the
 * caller's top-left (x, y). BuildDisplay wires its buttons to the menu controller and hands their
 * captions to a DisplaySettingsLabels component on the card. BuildControls creates a
 * KeyBindingEditor on the card instead, and its buttons act on that editor, which receives each
 * key's label and button object under an (action, slot) pair.
 */
using Snorvik.Controls;
using Snorvik.FrontEnd;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using K = Snorvik.Scenes.MainMenu.MenuKit;

namespace Snorvik.Scenes.MainMenu;

/// <summary>The settings card's desktop sections: the window (fullscreen, size, vsync) on the left under the
/// sliders, and the fight's keys on the right, one button per key, with "RESET TO DEFAULTS".</summary>
public static class SettingsExtrasPiece
{
    public static void BuildDisplay(MenuContext ctx, SceneObject card, float x, float y)
    {
        var c = ctx.Controller;
        K.At(K.Text(card, "DisplayHeading", "DISPLAY", 48, K.Gold, 4, TextAlign.Left), x, y, 600, 64);
        var fullscreen = K.Button(card, "FullscreenButton", "", K.Grape, x, y + 80, 400, 90, 38);
        fullscreen.Clicked += c.ToggleFullscreen;
        var size = K.Button(card, "WindowSizeButton", "", K.Grape, x + 420, y + 80, 420, 90, 38);
        size.Clicked += c.NextWindowSize;
        var vsync = K.Button(card, "VSyncButton", "", K.Grape, x, y + 190, 400, 90, 38);
        vsync.Clicked += c.ToggleVSync;
        K.At(K.Text(card, "FullscreenHint", "F11 SWITCHES FULLSCREEN ANYWHERE", 26, new Color(1, 1, 1, 0.65f), 0, TextAlign.Left), x + 420, y + 210, 440, 50);
        // The three buttons are made with empty captions, so their texts are passed to this
        // component instead of being filled in here.
        var labels = card.AddComponent<DisplaySettingsLabels>();
        labels.Fullscreen = LabelOf(fullscreen);
        labels.WindowSize = LabelOf(size);
        labels.VSync = LabelOf(vsync);
    }

    public static void BuildControls(MenuContext ctx, SceneObject card, float x, float y)
    {
        K.At(K.Text(card, "ControlsHeading", "FIGHT KEYS", 48, K.Gold, 4, TextAlign.Left), x, y, 300, 64);
        // With zero size and clear colours this input field serves the editor without showing on
        // the card, and it holds one character at most.
        var sink = new SceneObject("KeySink", card).AddComponent<InputField>();
        sink.SizeDelta = System.Numerics.Vector2.Zero;
        sink.Background = Color.Clear;
        sink.TextColor = Color.Clear;
        sink.CharacterLimit = 1;
        var editor = card.AddComponent<KeyBindingEditor>();
        editor.KeySink = sink;
        var tableSwitch = K.Button(card, "KeyTableButton", FrontEnd.KeyBindingEditor.TableNames[0], K.Grape, x + 300, y + 4, 440, 60, 28);
        tableSwitch.Clicked += editor.NextTable;
        editor.TableLabel = LabelOf(tableSwitch);

        const float rowHeight = 60f;
        // Two slots a row: the tables differ in which actions have a second key, and hide the slots they lack.
        const int slots = 2;
        float rowY = y + 76;
        foreach (var action in FightKeyBindings.Actions)
        {
            K.At(K.Text(card, "Label" + action, KeyNames.Of(action), 32, K.Cream, 2, TextAlign.Left), x, rowY, 290, rowHeight - 8);
            for (int slot = 0; slot < slots; slot++)
            {
                // The for loop reuses one slot variable, so without this copy each handler would
                // see its final value, 2, which has no button.
                var (a, s) = (action, slot);
                var key = K.Button(card, $"Key{action}{slot}", "", K.Sky, x + 300 + slot * 220, rowY, 200, rowHeight - 8, 30);
                key.Clicked += () => editor.BeginCapture(a, s);
                editor.Labels[(action, slot)] = LabelOf(key)!;
                editor.KeyButtons[(action, slot)] = key.SceneObject;
            }
            rowY += rowHeight;
        }
        // rowY now lies one row past the last action, so the message and the reset button move
        // down by 60 for each action added.
        editor.Message = K.At(K.Text(card, "KeysMessage", "PRESS A KEY BUTTON, THEN THE NEW KEY", 28, K.Cream, 2, TextAlign.Left), x, rowY + 4, 760, 46);
        var reset = K.Button(card, "ResetKeysButton", "RESET TO DEFAULTS", K.Coral, x + 300, rowY + 60, 420, 80, 34);
        reset.Clicked += editor.ResetToDefaults;
    }

    /// <summary>
    /// Relies on MenuKit.Button naming its caption child "Label"; if that child is missing, the
    /// result is null.
    /// </summary>
    private static Text? LabelOf(Button b) => b.SceneObject.FindChild("Label")?.GetComponent<Text>();
}
