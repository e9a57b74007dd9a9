namespace Snorvik.Platform.Core;

/// <summary>A recipe for a fresh object tree; <see cref="World.Instantiate"/> builds a copy named Name + "(Clone)".
/// Copies are always built anew, never deep-copied from a live object.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void BuildInto(SceneObject root) => build(root);

    public override string ToString() => Name;
}
