using Snorvik.Fighters;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.AI;

/// <summary>Keeps the CPU's pillows in the right hand of whichever opponent model is shown: the level set-up
/// shows one of many models at start, and the pillows must swing with it.</summary>
public sealed class ActiveModelHand : Component
{
    public SceneObject Models = null!;

    private SceneObject? shownModel;

    public override void Start() => Follow();

    public override void LateUpdate() => Follow();

    private void Follow()
    {
        var pillows = GetComponent<Fighter>()?.PillowController;
        if (Models == null || pillows == null) return;
        SceneObject? shown = null;
        var models = Models.Children; // by index: a foreach over the list's interface would allocate each frame
        for (int i = 0; i < models.Count; i++)
            if (models[i].ActiveSelf) { shown = models[i]; break; }
        if (shown == null || shown == shownModel) return;
        shownModel = shown;
        var hand = shown.FindChild(FighterRig.HandR);
        if (hand == null) return;
        foreach (var p in pillows.Pillows)
            if (p?.PillowObject != null && p.PillowObject.Parent != hand) p.PillowObject.SetParent(hand);
    }
}
