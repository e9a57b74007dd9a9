using Snorvik.Platform.Save;

namespace Snorvik.Match;

/// <summary>A saved text; readers test <see cref="Exists"/> before they read.</summary>
public sealed record SavedString(string Name)
{
    public bool Exists(SaveStore store) => store.HasKey(Name);

    public string Read(SaveStore store) => store.GetString(Name);

    public void Write(SaveStore store, string value) => store.SetString(Name, value);
}
