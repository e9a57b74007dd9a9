using Snorvik.Platform.Core;

namespace Snorvik.Content.Pillows;

/// <summary>The effect templates of one pillow kind; any of them may be empty.</summary>
public sealed class PillowEffects
{
    public string PillowName = "";
    /// <summary>Created on the hit fighter at every hit.</summary>
    public Template? PillowEffect;
    /// <summary>Created on the hit fighter at every bonus step.</summary>
    public Template? BonusEffect;
    /// <summary>Created on the attacker at the first bonus step.</summary>
    public Template? ResponseEffect;
}
