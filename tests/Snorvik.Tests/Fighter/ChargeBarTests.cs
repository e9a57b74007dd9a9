using static Snorvik.Fighters.ButtonController;

namespace Snorvik.Tests.Fighter;

/// <summary>The bars under the health bars mean something: the player's blue bar fills while an attack is held
/// towards its charged move and empties when it is let go; the bars nothing fills are not shown.</summary>
public sealed class ChargeBarTests
{
    [Fact]
    public void Holding_an_attack_fills_the_charge_bar_and_letting_go_empties_it()
    {
        using var s = new FighterScene();
        var bar = s.Ctx.P1Info.ChargeBar;
        Assert.Equal(bar.MinValue, bar.Value);

        s.Press(ButtonNames.X);
        s.Host.Frames(36); // 0.6 s of a 1 s charge, the first few frames counting as a tap
        float held = bar.NormalizedValue;
        Assert.InRange(held, 0.25f, 0.75f);
        s.Host.Frames(6);
        Assert.True(bar.NormalizedValue > held, "the bar stopped filling while the button was held");

        s.Release(ButtonNames.X);
        s.Host.Frames(2);
        Assert.Equal(bar.MinValue, bar.Value);
    }

    [Fact]
    public void Only_the_players_charge_bar_is_shown()
    {
        using var s = new FighterScene();
        var ui = s.Ctx.UI;
        Assert.True(ui.P1Stamina.SceneObject.ActiveInHierarchy);
        Assert.False(ui.P2Stamina.SceneObject.ActiveSelf);
        Assert.False(ui.P1Mana.SceneObject.ActiveSelf);
        Assert.False(ui.P2Mana.SceneObject.ActiveSelf);
    }
}
