using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Match;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>The short controls hint of a player's first fight: it appears when the fight's controls do (the dialogue
/// closed), goes at the first attack (key, pad or click) and is saved as seen, so it never shows again.</summary>
public sealed class FirstFightHint : Component
{
    public MatchScreens? Screens;
    public SceneObject? Hint;
    private IReadOnlyList<Widget> faces = [];
    private bool done;

    public override void Start()
    {
        done = SavedKeys.ControlsHint.Read(World.Save) == 1;
        faces = AttackFaces.Under(Screens?.Controls);
        if (Hint != null && Hint.ActiveSelf) Hint.SetActive(false);
    }

    public override void Update()
    {
        if (done || Hint == null || Screens?.Controls == null) return;
        if (!Hint.ActiveSelf)
        {
            if (Screens.Controls.ActiveInHierarchy) Hint.SetActive(true);
            return;
        }
        foreach (var face in faces)
        {
            if (!face.IsHeld) continue;
            done = true;
            SavedKeys.ControlsHint.Write(World.Save, 1);
            Hint.SetActive(false);
            return;
        }
    }
}
