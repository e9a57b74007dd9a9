namespace Snorvik.Platform.Core;

/// <summary>Ends a build started by <see cref="World.BeginBuild"/>; Awake and OnEnable run when it is disposed.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World world;
    internal BuildScope(World world) => this.world = world;
    public void Dispose() => world?.EndBuild();
}
