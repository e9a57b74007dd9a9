using Snorvik.Platform.Save;

namespace Snorvik.Match;

/// <summary>A saved number with a fraction (the volume sliders).</summary>
public sealed record SavedFloat(string Name, float Default = 0f)
{
    public float Read(SaveStore store) => store.GetFloat(Name, Default);

    /// <summary>Some readers have their own default for a key that was never written.</summary>
    public float Read(SaveStore store, float readerDefault) => store.GetFloat(Name, readerDefault);

    public void Write(SaveStore store, float value) => store.SetFloat(Name, value);

    public bool Exists(SaveStore store) => store.HasKey(Name);
}
