using System.Globalization;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.FrontEnd;

/// <summary>The feathers counter: shows the saved "Cash" in the text widget on its own object.</summary>
public sealed class Coinbar : Component
{
#pragma warning disable IDE1006 // the game's own name
#pragma warning restore IDE1006

    public override void Start()
    {
        World.Services.Provide(this);
    }

    public override void OnEnable() => RefreshCoins();

    /// <summary>Adds to the saved feathers; the counter shows the new sum on its next refresh.</summary>
    public void AddCoins(int Amount) => SavedKeys.Cash.Add(World.Save, Amount);

    public void RefreshCoins()
    {
        if (GetComponent<Text>() is { } text)
            text.Value = SavedKeys.Cash.Read(World.Save).ToString(CultureInfo.InvariantCulture);
    }
}
