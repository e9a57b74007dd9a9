using Snorvik.Content.Visual;
using Snorvik.Platform.Core;

namespace Snorvik.Scenes.Gameplay;

/// <summary>Builds the arenas, all hidden (the match controller shows one at random), and hands the power-up
/// spawn points (the same places in every arena) to the power-up piece under the extra "PowerUpSpawnPoints".</summary>
public static class ArenaPiece
{
    public static void Build(GameplayContext ctx)
    {
        for (int i = 0; i < ArenaBuilder.Count; i++)
        {
            var arena = ArenaBuilder.Build(i);
            arena.SetActive(false);
            ctx.Arenas.Add(arena);
        }
        var points = new SceneObject("PowerUpSpawnPoints");
        var spawns = new SceneObject[ArenaBuilder.SpawnPositions.Length];
        for (int i = 0; i < spawns.Length; i++)
            spawns[i] = new SceneObject("PowerUpSpawn " + i, points) { LocalPosition = ArenaBuilder.SpawnPositions[i] };
        ctx.Extras["PowerUpSpawnPoints"] = spawns;
        ctx.AddPreparation("Visual", VisualPreparation.Steps);
    }
}
