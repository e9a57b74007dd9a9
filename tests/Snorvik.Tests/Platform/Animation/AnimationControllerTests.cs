/*
 * Checks that AnimationController keeps two separate records of triggers: a pending flag, cleared
 * by ConsumeTrigger or ResetTrigger, and a history of firings that neither of them touches. Bools
 * are plain named values that announce changes through an event.
 */
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Platform.Animation;

public sealed class AnimationControllerTests
{
    [Fact]
    public void Triggers_stay_set_until_consumed_or_reset_and_every_firing_is_kept()
    {
        using var world = new World(1);
        var bar = new SceneObject("HealthBar").AddComponent<AnimationController>();
        var heard = new List<string>();
        bar.TriggerFired += heard.Add;

        bar.SetTrigger("Hit");
        bar.SetTrigger("Hit");
        Assert.True(bar.IsTriggerSet("Hit"));
        Assert.True(bar.ConsumeTrigger("Hit"));
        // Setting the trigger twice left one pending flag, not a count of two, so the first
        // consume used it up.
        Assert.False(bar.ConsumeTrigger("Hit"));

        bar.SetTrigger("Flash");
        bar.ResetTrigger("Flash");
        Assert.False(bar.IsTriggerSet("Flash"));

        // "Flash" was reset before anyone consumed it but stays in the history.
        Assert.Equal(new[] { "Hit", "Hit", "Flash" }, bar.FiredTriggers);
        Assert.Equal(heard, bar.FiredTriggers);
        Assert.Equal(2, bar.TriggerCount("Hit"));
        Assert.True(bar.WasTriggered("Flash"));
        Assert.False(bar.WasTriggered("Heal"));
    }

    [Fact]
    public void Bools_default_to_false_and_report_changes()
    {
        using var world = new World(1);
        var c = new SceneObject("Bar").AddComponent<AnimationController>();
        var changes = new List<(string, bool)>();
        c.BoolChanged += (n, v) => changes.Add((n, v));
        Assert.False(c.GetBool("Low"));
        c.SetBool("Low", true);
        Assert.True(c.GetBool("Low"));
        // Reading the unset "Low" earlier must not raise an event, so only the change to true is
        // listed.
        Assert.Equal(new[] { ("Low", true) }, changes);
    }
}
