using Snorvik.Platform.Core;

namespace Snorvik.Platform.Scenes;

/// <summary>A registered scene: a name, the builder that creates its objects and wiring, and the asset work
/// (sound synthesis, mesh generation) that a background load can do before activation.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<World> build, Func<IReadOnlyList<Action>>? prepareAssets = null)
    {
        Name = name;
        Build = build;
        PrepareAssets = prepareAssets;
    }

    public string Name { get; }
    public Action<World> Build { get; }
    public Func<IReadOnlyList<Action>>? PrepareAssets { get; }
}
