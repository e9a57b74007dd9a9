using Snorvik.Content.Pillows;
using Snorvik.Content.Visual;
using Snorvik.Match;
using Snorvik.Platform.Save;

namespace Snorvik.Versus;

/// <summary>The characters and pillows the save owns, in shop order: characters 0 and 1 and pillow 0 are free,
/// the others owned once bought.</summary>
public static class OwnedGear
{
    public static IReadOnlyList<int> Characters(SaveStore save) =>
        Enumerable.Range(0, Looks.PlayerCount).Where(i => i is 0 or 1 || SavedKeys.CharacterBought[i].Read(save) == 1).ToArray();

    public static IReadOnlyList<int> Pillows(SaveStore save) =>
        Enumerable.Range(0, PillowKinds.Count).Where(i => i == 0 || SavedKeys.PillowBought[i].Read(save) == 1).ToArray();
}
