using Snorvik.Content.Pillows;

namespace Snorvik.Content.Visual;

/// <summary>Loading-screen steps that build the fight's meshes ahead of the scene (arenas, pillows, the looks),
/// so the scene build itself only hands out cached meshes.</summary>
public static class VisualPreparation
{
    public static IEnumerable<Action> Steps()
    {
        for (int i = 0; i < ArenaBuilder.Count; i++) { int k = i; yield return () => ArenaBuilder.MeshesFor(k); }
        yield return () => { for (int k = 0; k < PillowKinds.Count; k++) PillowModels.MeshFor(k); };
        for (int chunk = 0; chunk < 6; chunk++)
        {
            int c = chunk;
            yield return () => { for (int i = c * 8; i < c * 8 + 8; i++) FighterModelFactory.MeshFor(Looks.Opponent(i)); };
        }
        yield return () => { for (int i = 0; i < Looks.PlayerCount; i++) FighterModelFactory.MeshFor(Looks.Player(i)); };
        yield return () => PowerUpModels.Warm();
    }
}
