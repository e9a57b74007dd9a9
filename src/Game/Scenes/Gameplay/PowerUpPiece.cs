namespace Snorvik.Scenes.Gameplay;

// Builds the power-ups (power-up helper).
public static class PowerUpPiece
{
    public static void Build(GameplayContext ctx)
    {
    }
}
