/*
 * Copies the saved music volume to the source on start and on Reload; nothing here polls the store
 * in between.
 */
using Snorvik.Match;
using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;

namespace Snorvik.FrontEnd;

/// <summary>Keeps a scene's music source at the saved music volume.</summary>
public sealed class BGMController : Component
{
#pragma warning disable IDE1006 // the game's own name
#pragma warning restore IDE1006

    /// <summary>
    /// Must be assigned before Start, which reads its volume.
    /// </summary>
    public SoundSource BGMAudioSource = null!;

    public override void Start()
    {
        World.Services.Provide(this);
        float saved = SavedKeys.BGMSlider.Read(World.Save);
        if (BGMAudioSource.Volume != saved) BGMAudioSource.Volume = saved;
    }

    /// <summary>
    /// Call after saving a new volume, or the source keeps the old one.
    /// </summary>
    public void Reload() => BGMAudioSource.Volume = SavedKeys.BGMSlider.Read(World.Save);
}
