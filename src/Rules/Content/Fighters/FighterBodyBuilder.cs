using Snorvik.Content.Clips;
using Snorvik.Content.Visual;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Fighters;

/// <summary>Builds fighter models on the shared rig. All the models under one container share one skeleton (a
/// sibling of the container named "Skeleton") and one clip player (on the container's parent), so whatever hangs on
/// a bone (the pillow, the hurtbox) stays with the fighter whichever model is shown, and all its models share one
/// body material for the pillow effects to tint.</summary>
public static class FighterBodyBuilder
{
    public const string SkeletonName = "Skeleton";

    /// <summary>Adds the model of player character <paramref name="characterIndex"/>, or of ladder opponent
    /// <paramref name="opponentIndex"/> when <paramref name="isOpponent"/>, as the last child of the model
    /// container <paramref name="parent"/>. Indices outside the catalogue give its first entry.</summary>
    public static FighterBody Build(SceneObject parent, int characterIndex, bool isOpponent, int opponentIndex)
    {
        var look = isOpponent ? Looks.Opponent(opponentIndex) : Looks.Player(characterIndex);
        var holder = parent.Parent ?? parent;
        var (skeleton, bones) = SkeletonOf(holder);
        var shared = SharedMaterial(parent);

        var model = new SceneObject(look.Name, parent);
        var renderer = FighterModelFactory.Build(model, bones, look);
        renderer.SkeletonRoot = skeleton;
        model.LocalScale = System.Numerics.Vector3.One; // the size lives on the shared skeleton instead
        model.AddComponent(new SkeletonScaler { Skeleton = skeleton, Scale = look.Scale });
        if (shared != null) renderer.Material = shared;

        var clips = holder.GetComponent<ClipPlayer>() ?? AddClipPlayer(holder);
        if (holder.GetComponent<BodyCapsule>() == null) holder.AddComponent(new BodyCapsule { Hips = bones[FighterRig.Hips] });
        return new FighterBody(model, bones, clips, bones[FighterRig.HandR], renderer.Material);
    }

    /// <summary>The clip player every fighter uses: all clips, "Idle" as the clip it returns to.</summary>
    public static ClipPlayer AddClipPlayer(SceneObject holder)
    {
        var player = holder.AddComponent(new ClipPlayer { Clips = FighterClipLibrary.Create(), DefaultClip = ClipNames.Idle });
        player.Play(ClipNames.Idle);
        return player;
    }

    private static (SceneObject, IReadOnlyDictionary<string, SceneObject>) SkeletonOf(SceneObject holder)
    {
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i);
            if (child.Name != SkeletonName) continue;
            var found = new Dictionary<string, SceneObject>();
            foreach (var bone in FighterRig.BoneNames) found[bone] = child.FindChild(bone)!;
            return (child, found);
        }
        var skeleton = new SceneObject(SkeletonName, holder);
        return (skeleton, FighterRig.Build(skeleton));
    }

    private static Material? SharedMaterial(SceneObject container)
    {
        for (int i = 0; i < container.ChildCount; i++)
            if (container.GetChild(i).FindChild("Body")?.GetComponent<MeshRenderer>() is { } r) return r.Material;
        return null;
    }
}
