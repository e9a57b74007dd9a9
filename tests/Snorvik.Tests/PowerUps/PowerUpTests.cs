/*
 * Checks the power-ups inside the real gameplay scene: when one drops, how the camera shows it,
 * who takes it and what it changes. A PowerUpFight is built per test, so nothing carries over
 * between them. Where a chosen power-up is wanted, Spawn scripts the type and point draws and goes
 * through the spawner, and Walk then puts a fighter on it and steps a few frames so physics
 * reports the contact. With the dialogue left open the CPU sleeps and only the test moves
 * fighters; tests that need the clock or a moving CPU call CloseDialogue first.
 */
using System.Numerics;
using Snorvik.Content.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Physics;
using Snorvik.Platform.Rendering;
using Snorvik.PowerUps;
using Snorvik.Presentation.Camera;
using Snorvik.Presentation.Guidance;
using Kind = Snorvik.PowerUps.PowerUp.PowerUps;

namespace Snorvik.Tests.PowerUps;

public sealed class PowerUpTests
{
    [Fact]
    public void The_clock_drops_one_power_up_per_level_even_across_rounds()
    {
        using var fight = new PowerUpFight();
        // Every whole-number draw comes up 13 (or its range's top): the roll hits on every tick it is allowed.
        fight.World.Random.ScriptInts(Enumerable.Repeat(13, 500_000).ToArray());
        // Closing the dialogue starts the clock, and its ticks draw from the script, so the draws
        // have to be in place before this.
        fight.CloseDialogue();

        Assert.True(fight.RunUntil(() => fight.Spawner.PowerUpSpawned, 10f), "no power-up on the first roll");
        // A reading of 59 shows the drop came on the clock's first tick. OncePerLevel has gone
        // false with it, and the rest of the test shows that a rematch does not bring a second
        // drop.
        Assert.Equal(59, fight.Manager.CurrentTime);
        Assert.False(fight.Manager.OncePerLevel);
        var first = fight.Spawner.ActivePowerup();
        Assert.Equal("MysteryBox(Clone)", first.Name);

        // The first box is removed, with a frame for the removal to take effect, so that a
        // power-up found at the end could only be a new one.
        Component.Destroy(first);
        fight.Host.Frame();
        fight.Manager.Fight!.Player.Health.Set(100f);
        fight.Manager.Fight!.Opponent.Health.Set(50f);
        fight.Manager.EndGame(false); // the player takes the round: a rematch follows

        int lowest = 60, spawns = 0;
        bool wasSpawned = fight.Spawner.PowerUpSpawned; // the first one's camera sequence may still run
        // 60 * 20 frames at 1/60 s are twenty seconds, enough for the second round's countdown and
        // for its clock to fall below 55.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            // Refilled on each frame so that the CPU's hits cannot end the round before the clock
            // has run far enough.
            fight.Manager.Fight!.Player.Health.Set(100f);
            fight.Host.Frame();
            // Counts only the change from false to true, because PowerUpSpawned stays up for many
            // frames after one drop.
            if (fight.Spawner.PowerUpSpawned && !wasSpawned) spawns++;
            wasSpawned = fight.Spawner.PowerUpSpawned;
            if (!fight.Manager.enemyDown) lowest = Math.Min(lowest, fight.Manager.CurrentTime);
        }
        // The first round was stopped at about 59, so a reading under 55 must come from the
        // second. Without this check, zero spawns would also pass if the clock had stood still and
        // no roll had been made.
        Assert.True(lowest < 55, "the second round's clock never ran");
        Assert.Equal(0, spawns);
        Assert.False(PowerUp.ExistsIn(fight.World));
    }

    [Fact]
    public void ActivePowerup_finds_the_clone_of_the_template_used_last()
    {
        using var fight = new PowerUpFight();
        var spawner = fight.Spawner;
        // With no clone in the scene the result is the spawner's own object and not null, so a
        // caller has to compare against it to learn that nothing is there.
        Assert.Same(spawner.SceneObject, spawner.ActivePowerup());
        // The order matters: PowerUpIndex picks from this list, 0 for the chicken and 1 for the
        // box, in step with the enum values that Spawn scripts.
        Assert.Equal(["Chicken", "MysteryBox"], spawner.PowerUps.Select(t => t!.Name));

        var chicken = fight.Spawn(Kind.Chicken, point: 3);
        Assert.Equal("Chicken(Clone)", chicken.Name);
        Assert.Equal(spawner.PowerUpSpawnPoints[3]!.Position, chicken.Position);
        Assert.Same(chicken, global::Snorvik.Platform.Core.World.Current!.Services.Get<LookAtScript>()!.LookAtTarget);

        spawner.PowerUpIndex = 1; // another template: the chicken is not what it looks for
        Assert.Same(spawner.SceneObject, spawner.ActivePowerup());
    }

    [Fact]
    public void The_camera_is_held_for_two_seconds_then_handed_back_to_the_follow_components()
    {
        using var fight = new PowerUpFight();
        var camera = fight.Ctx.Camera;
        var movers = camera.Components.Where(c => c is CameraBrain or CameraFollow or CameraShake).ToList();
        // Assert.All passes on an empty list, so the checks below would prove nothing if no camera
        // component had been found.
        Assert.NotEmpty(movers);
        var hand = fight.Spawner.GuidanceHandObj!;

        var chicken = fight.Spawn(Kind.Chicken);
        Assert.All(movers, c => Assert.False(c.Enabled));
        Assert.True(hand.ActiveSelf);
        Assert.Same(chicken, hand.GetComponent<GuidanceHand>()!.LookAtTarget);

        float before = OffAxis(camera, chicken);
        fight.Run(1f);
        Assert.True(OffAxis(camera, chicken) < before * 0.75f, "the camera did not turn towards the power-up");
        // 1 s and 0.9 s make 1.9 s, just inside the two-second hold; the further 0.2 s below
        // reaches 2.1 s, just past it.
        fight.Run(0.9f);
        Assert.True(fight.Spawner.PowerUpSpawned);
        Assert.All(movers, c => Assert.False(c.Enabled));

        fight.Run(0.2f);
        Assert.False(fight.Spawner.PowerUpSpawned);
        Assert.False(hand.ActiveSelf);
        Assert.All(movers, c => Assert.True(c.Enabled));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void While_the_camera_shows_a_new_power_up_both_fighters_stay_in_the_picture(int point)
    {
        using var fight = new PowerUpFight();
        fight.CloseDialogue();
        fight.Run(4f); // past the countdown: the CPU is on the move
        var camera = Camera.Main!.SceneObject;
        var box = fight.Spawn(Kind.MysteryBox, point);
        float before = OffAxis(camera, box), closest = before;
        int frames = 0, focusFrames = 0;
        float worstTurn = 0f;
        var lastForward = camera.Forward;
        // Runs for as long as the focus lasts and for at least 130 frames, so the hand-back is
        // covered too. The limit of 200 ends the loop if the focus never does, and the range check
        // on focusFrames then fails.
        while ((fight.Spawner.IsFocusing || frames < 130) && frames < 200) // a few frames past the hand-back too
        {
            if (fight.Spawner.IsFocusing) focusFrames++;
            fight.Host.Frame();
            frames++;
            // The angle between the view directions of two successive frames. Rounding can push
            // the dot product of unit vectors slightly past 1, where Acos gives NaN, hence the
            // clamp.
            worstTurn = MathF.Max(worstTurn, MathF.Acos(Math.Clamp(Vector3.Dot(lastForward, camera.Forward), -1f, 1f)) * MathUtil.Rad2Deg);
            lastForward = camera.Forward;
            var framing = FightFraming.Of(Camera.Main!, fight.Ctx.P1, fight.Ctx.P2);
            Assert.True(framing.BothInView, $"a fighter left the picture {frames} frames after the drop");
            // The CPU is awake here and may take the box during the loop, so its position is read
            // only while it still exists.
            if (!box.IsDestroyed) closest = MathF.Min(closest, OffAxis(camera, box));
        }
        // Two seconds at 60 frames a second are 120 frames, with ten either way as tolerance.
        Assert.InRange(focusFrames, 110, 130);
        Assert.True(closest < before * 0.75f, $"the camera never turned towards the power-up ({before:F0}° to {closest:F0}° off)");
        // 3° in one frame is 180° a second, so a quick pan passes while a jump cut fails, both on
        // turning to the box and on handing back.
        Assert.True(worstTurn < 3f, $"the camera snapped round by {worstTurn:F1}° in one frame");
    }

    // Degrees between where the camera looks and the direction to the target.
    private static float OffAxis(SceneObject camera, SceneObject target) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(camera.Forward, Vector3.Normalize(target.Position - camera.Position)), -1f, 1f)) * MathUtil.Rad2Deg;

    [Fact]
    public void The_CPU_sets_out_for_a_new_power_up()
    {
        using var fight = new PowerUpFight();
        fight.CloseDialogue();
        fight.Run(4f); // past the countdown
        var box = fight.Spawn(Kind.MysteryBox, point: 1);
        // Far from the player and near the box, so the CPU is on the move and can get there while it is shown.
        fight.Ctx.P2.Position = box.Position with { Y = 0f } + new Vector3(3f, 0f, 0f);
        fight.Ai.IsMoving = true;

        Assert.True(fight.RunUntil(() => fight.Ai.TargetPosition == box, 4f), "the CPU never aimed at the power-up");
        Assert.True(fight.RunUntil(() => !box.ActiveSelf, 3f), "the CPU never reached the power-up");

        // The chase routine after the power-up is gone points at the spawner itself.
        Component.Destroy(box);
        // Once the box is really gone, ActivePowerup has no clone to find and falls back to the
        // spawner's object, which is the target expected below.
        fight.Host.Frame();
        fight.Ai.StartRoutine(nameof(PowerUpController.MakeAIChasePowerUp), fight.Spawner.MakeAIChasePowerUp(0.1f));
        fight.Run(0.2f);
        Assert.Same(fight.Spawner.SceneObject, fight.Ai.TargetPosition);
    }

    [Fact]
    public void The_player_takes_a_chicken_a_bigger_pillow_and_double_damage()
    {
        using var fight = new PowerUpFight();
        var chicken = fight.Spawn(Kind.Chicken);
        fight.Walk(fight.Ctx.P1, chicken);

        Assert.True(chicken.IsDestroyed);
        Assert.Equal(2f, fight.Player.BaseAttackDamage);
        Assert.Equal(1f, fight.Cpu.BaseAttackDamage);
        // All of the pillows grow, not just the one in hand, so a change of pillow keeps the
        // effect.
        Assert.All(fight.Player.PillowController.Pillows, p => Assert.Equal(new Vector3(2f), p.PillowObject!.LocalScale));
        Assert.Equal(1, fight.Sounds.Count("PowerUpSource", SoundLibrary.Shared.ChickenPickup));
        Assert.NotNull(fight.Ctx.P1.FindChild("PickUpVFX(Clone)"));
        // The look-at target goes from the power-up to P2 even though P1 took it; the mystery box
        // test ends on P2 as well.
        Assert.Same(fight.Ctx.P2, global::Snorvik.Platform.Core.World.Current!.Services.Get<LookAtScript>()!.LookAtTarget);

        fight.Manager.ResetGame(); // a rematch keeps the chicken for the rest of the level
        fight.Run(1f);
        Assert.Equal(2f, fight.Player.BaseAttackDamage);
        Assert.Equal(new Vector3(2f), fight.Player.PillowController.CurrentPillowRecord!.PillowObject!.LocalScale);
    }

    [Fact]
    public void The_CPU_takes_a_mystery_box_a_special_pillow_never_the_standard_one()
    {
        using var fight = new PowerUpFight();
        var pillows = fight.Cpu.PillowController;
        int before = pillows.CurrentPillow;
        var box = fight.Spawn(Kind.MysteryBox, point: 2);
        // Scripted after Spawn, which sets draws of its own for type and point. A draw of 0 comes
        // out as pillow 1, so index 0 lies outside the swap's range.
        fight.World.Random.ScriptInts(0); // the lowest draw the swap allows
        fight.Walk(fight.Ctx.P2, box);

        Assert.False(box.ActiveSelf);
        Assert.Equal(1, pillows.CurrentPillow);
        Assert.True(pillows.Pillows[1].PillowObject!.ActiveSelf);
        // If the CPU already held pillow 1, the swap lands on the same object, which is then
        // rightly still active.
        if (before != 1) Assert.False(pillows.Pillows[before].PillowObject!.ActiveSelf);
        Assert.Equal(1f, fight.Cpu.BaseAttackDamage);
        Assert.Equal(1, fight.Sounds.Count("PowerUpSource", SoundLibrary.Shared.MysteryBoxPickup));
        Assert.Same(fight.Ctx.P2, global::Snorvik.Platform.Core.World.Current!.Services.Get<LookAtScript>()!.LookAtTarget);
    }

    [Theory]
    [InlineData(Kind.Chicken, "P2")]
    [InlineData(Kind.MysteryBox, "P1")]
    public void Either_fighter_takes_either_power_up(Kind type, string taker)
    {
        using var fight = new PowerUpFight();
        var powerUp = fight.Spawn(type);
        bool player = taker == "P1";
        var pillows = player ? fight.Player.PillowController : fight.Cpu.PillowController;
        fight.World.Random.ScriptInts(9);
        fight.Walk(player ? fight.Ctx.P1 : fight.Ctx.P2, powerUp);

        // Covers both endings: a taken chicken is destroyed, while a taken box is only switched
        // off.
        Assert.False(powerUp.ActiveInHierarchy);
        if (type == Kind.Chicken)
        {
            Assert.Equal(2f, player ? fight.Player.BaseAttackDamage : fight.Cpu.BaseAttackDamage);
            Assert.Equal(new Vector3(2f), pillows.CurrentPillowRecord!.PillowObject!.LocalScale);
        }
        else Assert.Equal(9, pillows.CurrentPillow);
        Assert.Equal(1f, player ? fight.Cpu.BaseAttackDamage : fight.Player.BaseAttackDamage);
    }

    [Fact]
    public void Fighters_arriving_together_share_nothing_one_takes_it()
    {
        using var fight = new PowerUpFight();
        var chicken = fight.Spawn(Kind.Chicken);
        // Both stand 0.3 from the chicken on opposite sides, so neither is nearer and both touch
        // it in the same physics step.
        fight.Ctx.P2.Position = chicken.Position with { Y = 0f } + new Vector3(0.3f, 0f, 0f);
        fight.Ctx.P1.Position = chicken.Position with { Y = 0f } - new Vector3(0.3f, 0f, 0f);
        fight.Host.Frames(3);

        Assert.False(chicken.ActiveInHierarchy);
        Assert.Equal(1, fight.Sounds.Count("PowerUpSource", SoundLibrary.Shared.ChickenPickup));
        // Each fighter starts at 1 and the chicken doubles one of them, so 2 + 1 = 3. A sum of 4
        // would mean both took it and 2 that nobody did. Which of them wins is left open.
        Assert.Equal(3f, fight.Player.BaseAttackDamage + fight.Cpu.BaseAttackDamage);
    }

    [Fact]
    public void A_power_up_of_an_unknown_type_is_never_consumed()
    {
        using var fight = new PowerUpFight();
        var odd = new Template("Odd", root =>
        {
            root.AddComponent<SphereCollider>().IsTrigger = true;
            // The value 7 belongs to neither kind the pickup handles, so contact must leave the
            // object, its IsTaken flag and both fighters unchanged.
            root.AddComponent<PowerUp>().PowerUpType = (Kind)7;
        });
        var point = fight.Spawner.PowerUpSpawnPoints[0]!.Position;
        var powerUp = Component.Instantiate(odd, point, Quaternion.Identity);
        fight.Walk(fight.Ctx.P1, powerUp);
        fight.Walk(fight.Ctx.P2, powerUp);

        Assert.True(powerUp.ActiveInHierarchy);
        Assert.False(powerUp.GetComponent<PowerUp>()!.IsTaken);
        Assert.Equal(1f, fight.Player.BaseAttackDamage);
        Assert.Equal(1f, fight.Cpu.BaseAttackDamage);
        // The spawn sound comes from the same source, so it is let through and only a pickup sound
        // counts as a failure.
        Assert.DoesNotContain(fight.Sounds.Started, s => s.Source == "PowerUpSource" && s.Clip != SoundLibrary.Shared.PowerUpSpawn);
    }

    [Fact]
    public void The_chicken_countdown_ends_the_whole_effect()
    {
        using var fight = new PowerUpFight();
        var chicken = fight.Spawn(Kind.Chicken);
        var powerUp = chicken.GetComponent<PowerUp>()!;
        powerUp.TimeLeft = 2;
        // The chicken's effect is put on by hand, without a pickup, so the countdown can be
        // started directly with a short TimeLeft.
        fight.Player.BaseAttackDamage = 2f;
        PowerUp.SetPillowScale(fight.Player.PillowController, new Vector3(2f));

        powerUp.ResetPowerup(true);
        // TimeLeft drops by one a second: after 1.05 s it is 1 and the effect still holds, after
        // 2.1 s it has run out and damage, pillow size and the chicken go together. The extra 0.05
        // s keeps each check clear of the tick itself.
        fight.Run(1.05f);
        Assert.Equal(1, powerUp.TimeLeft);
        Assert.Equal(2f, fight.Player.BaseAttackDamage);
        fight.Run(1.05f);

        Assert.True(chicken.IsDestroyed);
        Assert.Equal(1f, fight.Player.BaseAttackDamage);
        Assert.All(fight.Player.PillowController.Pillows, p => Assert.Equal(Vector3.One, p.PillowObject!.LocalScale));
    }

    [Fact]
    public void Power_ups_spin_about_the_flagged_axes()
    {
        using var fight = new PowerUpFight();
        var spinner = new SceneObject("Spinner").AddComponent<PowerUpRotator>();
        // 90 degrees a second for one second gives the quarter turn checked below, to two decimals
        // because the turn is summed over many frames.
        spinner.speed = 90f;
        spinner.ForwardY = true;
        fight.Run(1f);
        var forward = spinner.SceneObject.Forward;
        Assert.Equal(1f, forward.X, 2); // a quarter turn about y takes forward to +x
        Assert.Equal(0f, forward.Y, 2);
    }
}
