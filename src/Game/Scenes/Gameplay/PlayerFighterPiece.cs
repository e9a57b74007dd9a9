namespace Snorvik.Scenes.Gameplay;

// Builds the player's fighter, touch buttons and joystick (fighter-control helper).
public static class PlayerFighterPiece
{
    public static void Build(GameplayContext ctx)
    {
    }
}
