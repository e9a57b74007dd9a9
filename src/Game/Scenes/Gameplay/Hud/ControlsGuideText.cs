using Snorvik.Controls;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Match;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>Writes the controls into a text each time it is shown, from the attack buttons' bindings of that moment.</summary>
public sealed class ControlsGuideText : Component
{
    public MatchScreens? Screens;
    public Text? Text;
    /// <summary>Two players at one keyboard: both players' tables instead of the one player's buttons.</summary>
    public bool TwoPlayers;

    public override void OnEnable() => Refresh();
    public override void Start() => Refresh();

    public void Refresh()
    {
        if (Text == null || Screens == null || Screens.Controls == null) return;
        if (TwoPlayers)
        {
            var (one, two) = FightKeyBindings.LoadPair(World.Save);
            Text.Value = ControlsGuide.TwoPlayerLines(one, two);
            return;
        }
        Text.Value = ControlsGuide.Lines(AttackFaces.Under(Screens.Controls), FightKeyBindings.Load(World.Save));
    }
}
