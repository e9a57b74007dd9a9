/*
 * Checks how a fighter and its copy on the other machine behave once two games have met in the
 * fight scene. The owner's fighter reads the local stick and its state travels through the
 * service, while the copy only follows that state. Each test builds its own TwoMachines and calls
 * Meet first, as the fighters exist only after that.
 */
using System.Numerics;
using Snorvik.Online;
using Snorvik.Platform.Network;

namespace Snorvik.Tests.Online;

public sealed class NetworkedFighterTests
{
    [Fact]
    public void The_copy_follows_the_owners_walk_and_never_reads_the_local_stick()
    {
        var m = new TwoMachines();
        m.Meet();
        var copyOfBOnA = m.A.Copy;
        // Standing apart, neither is pushed about by the other's copy.
        var restA = m.A.Own.SceneObject.Position;
        m.Frames(60);
        Assert.True(Vector3.Distance(restA, m.A.Own.SceneObject.Position) < 0.05f, $"drifted from {restA} to {m.A.Own.SceneObject.Position}");

        // Away from B, who stands to A's right.
        for (int i = 0; i < 90; i++)
        {
            // Only A's world gets the stick, so any movement of A's fighter on B must have come
            // over the service.
            m.A.World.Input.VirtualStick = new Vector2(-1f, 0f);
            m.Frames(1);
        }
        m.A.World.Input.VirtualStick = Vector2.Zero;

        var owner = m.A.Own.SceneObject.Position;
        var copyOfAOnB = m.B.Copy.SceneObject.Position;
        Assert.True(Vector3.Distance(owner, restA) > 2f, $"the owner walked only to {owner}");
        // Shown a little behind the owner, as the smoothing waits for the next state.
        Assert.True(Vector3.Distance(owner, copyOfAOnB) < 1f, $"owner at {owner}, its copy at {copyOfAOnB}");
        Assert.True(m.A.Own.ClipPlayer.CurrentClip == m.B.Copy.ClipPlayer.CurrentClip, $"owner plays {m.A.Own.ClipPlayer.CurrentClip}, copy {m.B.Copy.ClipPlayer.CurrentClip}");
        // The copy's model must face left as well as move there: a dot product above 0.9 allows
        // about 26 degrees either way.
        Assert.True(Vector3.Dot(m.B.Copy.ModelPivot.Forward, -Vector3.UnitX) > 0.9f);

        // A's stick drove only A's own fighter: the copy of B on A never read it.
        Assert.Equal(0f, copyOfBOnA.JoystickRot);
        Assert.Equal(0f, copyOfBOnA.Speed);
    }

    [Fact]
    public void The_networked_fighter_moves_during_any_clip_and_limps_at_low_health()
    {
        var m = new TwoMachines();
        m.Meet();
        var own = m.A.Own;
        // A combo clip is started first, to show that it does not hold the fighter in place.
        own.ClipPlayer.Play("Combo 1A");
        Assert.True(own.CharacterCanMove());
        own.JoystickRot = 1f;
        var before = own.SceneObject.Position;
        m.Frames(1);
        Assert.NotEqual(before, own.SceneObject.Position);

        own.CharacterInfo.Health.Set(30f);
        // At 30 health the call passes 3, yet the speed becomes 2 and the limping clip plays.
        own.WalkAnimations(3f);
        Assert.Equal("HitWalk 0%", own.ClipPlayer.CurrentClip);
        Assert.Equal(2f, own.Speed);
        Assert.Same(m.A.Find<Snorvik.Match.GameManager>().UI.P1Health, own.CharacterInfo.HealthBar);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opponent_left_shows_when_the_other_player_leaves_or_its_host_closes(bool leaves)
    {
        var m = new TwoMachines();
        m.Meet();
        if (leaves)
        {
            // Leave is called outside a frame, so B's world and service have to be made current
            // first.
            m.B.Use();
            m.B.Find<OnlineMatchStatus>().Leave();
        }
        else m.Hub.Kick(m.A.InMemory, DisconnectCause.DisconnectByServer);
        // In the other case the hub drops A's own client, and A still has to see the same text.
        Assert.True(m.RunUntil(() => m.A.Find<OnlineMatchStatus>().StatusText.Value == OnlineMatchStatus.OpponentLeftText, 60));

        m.Frames(2);
        var status = m.A.Find<OnlineMatchStatus>().StatusText;
        Assert.True(status.SceneObject.ActiveInHierarchy);
        // The departed player's copy and name label are both gone, leaving A's own.
        Assert.Single(m.A.Fighters());
        Assert.Single(m.A.Find<NicknameBoard>().Labels);
        // Only a player who chose to leave is taken to the menu.
        if (leaves) Assert.Equal("MainMenu", m.B.SceneName);
    }
}
