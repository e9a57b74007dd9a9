namespace Snorvik.Scenes.Gameplay;

// Builds the CPU fighter and its 48 opponent models (CPU helper).
public static class CpuFighterPiece
{
    public static void Build(GameplayContext ctx)
    {
    }
}
