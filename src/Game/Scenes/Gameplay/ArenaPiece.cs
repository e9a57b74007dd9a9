namespace Snorvik.Scenes.Gameplay;

// Builds the arena (visual content helper).
public static class ArenaPiece
{
    public static void Build(GameplayContext ctx)
    {
    }
}
