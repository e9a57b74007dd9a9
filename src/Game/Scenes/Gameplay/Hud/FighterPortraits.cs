using Snorvik.Content.Levels;
using Snorvik.Content.Visual;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>Puts faces on the fight screen: the player's chosen character in the left badge, and the opponent on
/// show (whichever ladder model the level set-up made active) in the right badge and the dialogue box, with the
/// opponent's name over the right bar. The drawn stand-ins (an initial, dot eyes) hide once a face is in.</summary>
public sealed class FighterPortraits : Component
{
    public SceneObject EnemyCharacters = null!;
    public Image? PlayerBadge;
    public Image? OpponentBadge;
    public Image? DialoguePortrait;
    public Text? OpponentName;
    public SceneObject[] PlayerStandIns = [];
    public SceneObject[] OpponentStandIns = [];

    private int shown = -1;

    public override void Start()
    {
        int character = Math.Clamp(SavedKeys.Character.Read(World.Save), 0, Looks.PlayerCount - 1);
        if (Show(PlayerBadge, "PlayerPortrait" + character))
            foreach (var o in PlayerStandIns) o.SetActive(false);
        Refresh();
    }

    // The level set-up swaps the opponent when a level starts or the next one loads; one look a frame is cheap.
    public override void LateUpdate() => Refresh();

    private void Refresh()
    {
        int index = ActiveOpponent();
        if (index == shown || index < 0) return;
        shown = index;
        string picture = "Portrait" + index;
        bool any = Show(OpponentBadge, picture) | Show(DialoguePortrait, picture);
        if (any) foreach (var o in OpponentStandIns) o.SetActive(false);
        if (OpponentName != null && index < Opponents.Count) OpponentName.Value = Opponents.All[index].DisplayName;
    }

    private int ActiveOpponent()
    {
        if (EnemyCharacters == null) return -1;
        int n = Math.Min(EnemyCharacters.ChildCount, Looks.OpponentCount);
        for (int i = 0; i < n; i++)
            if (EnemyCharacters.GetChild(i).ActiveSelf) return i;
        return -1;
    }

    private static bool Show(Image? image, string picture)
    {
        if (image == null || !Pictures.Exists(picture)) return false;
        image.Picture = Pictures.Get(picture);
        image.Color = Color.White;
        return true;
    }
}
