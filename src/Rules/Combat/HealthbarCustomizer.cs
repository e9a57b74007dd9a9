using Snorvik.Content.Levels;
using Snorvik.Content.Pillows;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Combat;

/// <summary>Dresses a fighter's health bar in the colours of the pillow it holds: the fill takes the pillow's colour
/// and the pillow's decoration (child k of <see cref="HealthbarFills"/> for pillow k) is switched on.</summary>
public sealed class HealthbarCustomizer : Component
{
    public enum HealthbarCharacters { Player = 0, CPU = 1 }

    public SceneObject HealthbarFills = null!;
    public Image HealthbarFill = null!;
    public HealthbarCharacters Character;

    public override void Start()
    {
        World.Services.Provide(this);
        DisableAllEffects();
        GetEffect();
    }

    public void DisableAllEffects()
    {
        foreach (var child in HealthbarFills.Children)
            if (child.ActiveSelf) child.SetActive(false);
    }

    /// <summary>Dresses the bar in one pillow's colours: the player's saved pillow, or the pillow the CPU really
    /// fights with (its ladder pillow, or in prestige the drawn pillow).</summary>
    public void GetEffect()
    {
        var save = World.Save;
        switch (Character)
        {
            case HealthbarCharacters.CPU:
                DisableAllEffects();
                int level = save.GetInt("Level");
                if (level > Match.SavedKeys.LastLadderLevel)
                {
                    int p = save.GetInt("PrestigePillow");
                    if ((PillowKinds.Get(p) != null)) Dress(p);
                }
                else if (CpuPillowLadder.PillowFor(level) is int levelPillow) Dress(levelPillow);
                break;
            case HealthbarCharacters.Player:
                int own = save.GetInt("Pillow");
                if ((PillowKinds.Get(own) != null)) Dress(own);
                break;
        }
    }

    /// <summary>Dresses the bar in <paramref name="pillow"/>'s colours whoever holds it (two players each pick one).</summary>
    public void DressIn(int pillow)
    {
        DisableAllEffects();
        if (PillowKinds.Get(pillow) != null) Dress(pillow);
    }

    private void Dress(int pillow)
    {
        HealthbarFill.Color = PillowKinds.ColourOf(pillow);
        ShowEffect(pillow);
    }

    // A pillow number without a decoration child (a damaged save) simply shows none.
    private void ShowEffect(int pillow)
    {
        if (pillow >= 0 && pillow < HealthbarFills.ChildCount) HealthbarFills.GetChild(pillow).SetActive(true);
    }
}
