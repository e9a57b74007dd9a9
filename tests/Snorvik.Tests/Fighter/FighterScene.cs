using System.Numerics;
using Snorvik.AI;
using Snorvik.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Scenes;
using Snorvik.Scenes.Gameplay;
using static Snorvik.Fighters.ButtonController;

namespace Snorvik.Tests.Fighter;

/// <summary>The real "Gameplay" scene with the round under way, the controls shown and the CPU standing still (its
/// decisions stay off, as before the pre-fight dialogue closes), stepped at 1/60 s.</summary>
public sealed class FighterScene : IDisposable
{
    public readonly World World;
    public readonly HeadlessHost Host;

    public FighterScene(int seed = 3, Action<global::Snorvik.Platform.Save.SaveStore>? save = null, bool startRound = true)
    {
        World = new World(seed);
        World.Log.EchoToConsole = false;
        save?.Invoke(World.Save);
        GameScenes.Register(World);
        World.Scenes.LoadImmediately(GameScenes.GameplayScene);
        Host = new HeadlessHost(World);
        Host.Frame();
        Ctx.Controls!.SetActive(true);
        Ctx.Joystick!.SetActive(true);
        Ctx.Dialogue.DialogueBox.SetActive(false);
        if (startRound)
        {
            Manager.StartGame();
            Assert.True(Host.RunUntil(() => !Manager.HoldingFire, 300), "the countdown never ended");
        }
        Host.Frames(2);
    }

    public GameManager Manager => World.Services.Get<GameManager>()!;

    public GameplayContext Ctx => World.Services.Get<GameplayContext>()!;
    public global::Snorvik.Fighters.Fighter Player => World.Services.Get<global::Snorvik.Match.Fight>()!.PlayerFighter!;
    /// <summary>The player's steering: the stick and the camera it is read against.</summary>
    public PlayerInputBrain Steering => (PlayerInputBrain)Player.Brain;
    public ClipPlayer Clips => Player.ClipPlayer;
    public global::Snorvik.Fighters.Fighter Cpu => World.Services.Get<global::Snorvik.Match.Fight>()!.OpponentFighter!;

    public ButtonController Button(ButtonNames name) =>
        Ctx.Controls!.GetComponentsInChildren<ButtonController>().Single(b => b.ButtonName == name);

    /// <summary>Puts the player <paramref name="distance"/> in front of the CPU, both facing each other.</summary>
    public void StandApart(float distance)
    {
        var cpu = Ctx.P2.Position;
        Ctx.P1.Position = cpu - new Vector3(distance, 0, 0);
        Player.ModelPivot.LocalRotation = Snorvik.Platform.Core.MathUtil.FromEulerDegrees(0, 90, 0); // facing +X, at the CPU
        Host.Frame();
    }

    /// <summary>A finger down for <paramref name="frames"/> frames, then up.</summary>
    public void Tap(ButtonNames name, int frames = 2)
    {
        var face = Button(name).TargetImage!;
        face.SimulatePress();
        Host.Frames(frames);
        face.SimulateRelease();
    }

    public void Press(ButtonNames name) => Button(name).TargetImage!.SimulatePress();
    public void Release(ButtonNames name) => Button(name).TargetImage!.SimulateRelease();

    /// <summary>The clips the player's fighter started, in order, without the locomotion ones.</summary>
    public List<string> Moves() => Clips.History.Where(c => !global::Snorvik.Fighters.Fighter.IsFreeMovementClip(c) || c == "Evade").ToList();

    public void Dispose() => World.Dispose();
}
