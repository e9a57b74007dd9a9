/*
 * Builds the dialogue widgets under the given overlay, back to front, then hands the ones that
 * change during play to a DialogueSystem on an object of its own. The close button calls that
 * system, and the box starts hidden. The caller gets the system back, and GameplaySceneBuilder
 * later reaches the portrait's drawn features through it.
 */
using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Dialogue;
using static Snorvik.Scenes.Gameplay.Hud.HudKit;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>The pre-fight dialogue box: the speaker's portrait and name, the typed line and the close button.</summary>
internal static class DialogueBoxPiece
{
    public static DialogueSystem Build(GameplayContext ctx, SceneObject overlay)
    {
        var box = Place(Panel(overlay, "DialogueBox", Ink, 40f), new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(1560, 330), new Vector2(0.5f, 0f));
        Stretch(Image(box.SceneObject, "Rim", Cream, 40f));
        // Inset by 8 on each side, so the cream image behind shows as a border 8 wide.
        Stretch(Image(box.SceneObject, "Inside", new Color(0.16f, 0.12f, 0.30f), 34f), 8f);
        var animator = box.SceneObject.AddComponent<AnimationController>();

        var portraitFrame = Place(Image(box.SceneObject, "PortraitFrame", Gold, 120f), new Vector2(0f, 0.5f), new Vector2(40, -10), new Vector2(240, 240), new Vector2(0f, 0.5f));
        var portrait = Stretch(Image(portraitFrame.SceneObject, "Portrait", new Color(0.9f, 0.7f, 0.55f), 110f), 10f);
        // AddPortraits finds Face, Eyes and Mouth by these names as direct children of the
        // portrait, to hide them once a picture is in; renaming or re-parenting one leaves it
        // drawn over the picture.
        var face = Place(Image(portrait.SceneObject, "Face", new Color(0f, 0f, 0f, 0.0f), 0f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        face.RaycastTarget = false;
        var eyes = Place(Text(portrait.SceneObject, "Eyes", "•  •", 70f, Ink), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(200, 80));
        _ = eyes;
        Place(Image(portrait.SceneObject, "Mouth", Ink, 8f), new Vector2(0.5f, 0.5f), new Vector2(0, -45), new Vector2(70, 16));

        // The name tag straddles the box's top edge right over the portrait, so it reads as the speaker's.
        var nameTag = Place(Panel(box.SceneObject, "NameTag", Berry, 24f), new Vector2(0f, 1f), new Vector2(30, 0), new Vector2(460, 70), new Vector2(0f, 0.5f));
        var speaker = Stretch(Text(nameTag.SceneObject, "Speaker", "", 40f, Cream, 3f));

        var line = Text(box.SceneObject, "DialogueText", "", 46f, Cream, 2f, TextAlign.Left);
        // The portrait frame ends at 40 + 240 = 280, so starting at 310 leaves a gap of 30.
        Place(line, new Vector2(0f, 1f), new Vector2(310, -80), new Vector2(1200, 160), new Vector2(0f, 1f));

        var close = Button(box.SceneObject, "CloseDialogueButton", "FIGHT!", Orange, new Vector2(1f, 0f), new Vector2(-160, 20), new Vector2(260, 90), Key.Enter, 46f);
        // With the pivot on the bottom edge, the offset of 20 is the gap below the button.
        close.Pivot = new Vector2(0.5f, 0f);

        // Kept outside the box, so hiding the box does not deactivate the system too.
        var systemObject = new SceneObject("DialogueSystem");
        var dialogue = systemObject.AddComponent<DialogueSystem>();
        dialogue.DialogueBox = box.SceneObject;
        dialogue.DialogueBoxAnimator = animator;
        dialogue.DialogueText = line;
        dialogue.SpeakerText = speaker;
        dialogue.Portrait = portrait;
        close.Clicked += dialogue.CloseDialogueBox;
        box.SceneObject.SetActive(false);
        return dialogue;
    }
}
