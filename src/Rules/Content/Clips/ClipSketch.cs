using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.Content.Clips;

/// <summary>Makes a clip from whole-body poses at given times: every bone gets a key at every pose. Consecutive
/// poses must turn a bone by less than 180 degrees, since keys are blended the short way.</summary>
public static class ClipSketch
{
    public static ClipData Make(string name, float length, bool loops, params (float time, Pose pose)[] keys)
    {
        var clip = new ClipData(name, length, loops);
        foreach (var bone in FighterRig.BoneNames)
        {
            var track = new BoneKeyframe[keys.Length];
            for (int i = 0; i < keys.Length; i++)
            {
                var (time, pose) = keys[i];
                var rotation = MathUtil.FromEulerDegrees(pose.Angles[bone]);
                track[i] = bone == FighterRig.Hips
                    ? new BoneKeyframe(time, rotation, pose.HipsOffset)
                    : new BoneKeyframe(time, rotation);
            }
            clip.Track(bone, track);
        }
        return clip;
    }
}
