namespace Snorvik.Platform.Animation;

/// <summary>A clip's tracks laid out by bone slot, plain and mirrored (the .L track drives the .R bone).</summary>
internal sealed class ClipBinding
{
    public ClipBinding(ClipData clip, BoneSet bones)
    {
        Clip = clip;
        ClipVersion = clip.Version;
        Tracks = new BoneKeyframe[]?[bones.Count];
        MirroredTracks = new BoneKeyframe[]?[bones.Count];
        for (int s = 0; s < bones.Count; s++)
        {
            string name = bones.NameAt(s);
            Tracks[s] = clip.Tracks.TryGetValue(name, out var keys) ? keys : null;
            MirroredTracks[s] = clip.Tracks.TryGetValue(FighterRig.MirrorName(name), out var mirrored) ? mirrored : null;
        }
    }

    public ClipData Clip { get; }
    public int ClipVersion { get; }
    public BoneKeyframe[]?[] Tracks { get; }
    public BoneKeyframe[]?[] MirroredTracks { get; }
}
