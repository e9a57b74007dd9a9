using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Fighters;

/// <summary>A built fighter model: its root, its bones by name, the clip player that animates it (shared by the
/// models under the same parent), the right hand the pillow hangs from, and its body material.</summary>
public sealed record FighterBody(
    SceneObject Model,
    IReadOnlyDictionary<string, SceneObject> Bones,
    ClipPlayer ClipPlayer,
    SceneObject HandR,
    Material BodyMaterial);
