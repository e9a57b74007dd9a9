using Snorvik.Platform.Animation;

namespace Snorvik.Content.Clips;

/// <summary>Every clip a fighter knows. The clip data is made once and shared; each fighter gets its own library.
/// Further clip sets are added with <see cref="AddSet"/> before the first fighter is built and override clips of
/// the same name.</summary>
public static class FighterClipLibrary
{
    private static readonly List<Action<ClipLibrary>> sets = new()
    {
        LocomotionClips.AddTo,
        AttackClips.AddTo,
        HurtClips.AddTo,
    };

    private static ClipData[]? made;

    /// <summary>Adds a clip set (its clips replace earlier ones of the same name).</summary>
    public static void AddSet(Action<ClipLibrary> addTo)
    {
        lock (sets)
        {
            if (!sets.Contains(addTo)) sets.Add(addTo);
            made = null;
        }
    }

    /// <summary>A fresh library holding every clip.</summary>
    public static ClipLibrary Create()
    {
        var library = new ClipLibrary();
        foreach (var clip in All()) library.Add(clip);
        return library;
    }

    public static IReadOnlyList<ClipData> All()
    {
        lock (sets)
        {
            if (made != null) return made;
            var library = new ClipLibrary();
            foreach (var add in sets) add(library);
            made = library.All.ToArray();
            return made;
        }
    }
}
