using Snorvik.Content.Fighters;
using Snorvik.Match;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Fighters;

/// <summary>The person at this machine: the stick (keys, pad or the on-screen knob) turns the fighter relative to
/// the camera and walks it; the fight keys, the pad's face buttons and the on-screen buttons press its attacks
/// through <see cref="ButtonController"/>, and the jump keys through its <see cref="FighterJump"/>. It dresses the
/// fighter in the saved character and pillow.</summary>
public sealed class PlayerInputBrain : IFighterBrain
{
    public Joystick Joystick = null!;
    /// <summary>The camera rig whose heading the stick is read against.</summary>
    public SceneObject? LookAt;
    public SceneObject? CameraTransform;
    public float NormalizedRot;

    public FighterBrainKind Kind => FighterBrainKind.LocalPlayer;
    public bool WalksItself => true;

    /// <summary>Whether the fight's controls take input now: on screen, uncovered, the game running. A press made
    /// while they do not never reaches the fighter.</summary>
    public static bool ControlsReachable(World world) => world.Services.Get<ButtonController>()?.ControlsReachable() ?? false;

    public void Begin(Fighter fighter)
    {
        SavedPillow.Equip(fighter.PillowController, fighter.World.Save);
        ShowSavedCharacter(fighter);
    }

    public void Think(Fighter fighter) => Turn(fighter);

    /// <summary>Reads the stick into the steering angle and turns the model that way, relative to the camera.</summary>
    public void Turn(Fighter fighter)
    {
        if (!fighter.CharacterCanMove()) return;
        float rot = MathF.Atan2(Joystick.Horizontal, Joystick.Vertical);
        // Straight up comes out as exactly 0, which reads as "not steering"; a player pushing forward (the W key
        // alone, say) means to walk ahead, so it steers a hair off zero.
        if (rot == 0f && Joystick.Vertical > 0f) rot = Fighter.StraightAhead;
        fighter.JoystickRot = rot;
        if (rot == 0f) return;
        fighter.ModelPivot.LocalRotation = MathUtil.FromEulerDegrees(0f, NormalizedRotation(rot * 57.29578f), 0f);
    }

    /// <summary>The stick's angle turned into the camera's frame: adds the yaw of <see cref="LookAt"/>.</summary>
    public float NormalizedRotation(float angle)
    {
        NormalizedRot = angle + (LookAt != null ? LookAt.EulerAngles.Y : 0f);
        return NormalizedRot;
    }

    /// <summary>Shows the saved character; an index with no model falls back to the first one.</summary>
    private static void ShowSavedCharacter(Fighter fighter)
    {
        var root = fighter.SceneObject;
        if (root.ChildCount == 0 || fighter.ModelPivot.ChildCount == 0) return;
        var pivot = fighter.ModelPivot;
        var container = fighter.ModelContainer;
        if (container.ChildCount == 0) return;
        var world = fighter.World;
        int index = world.Save.GetInt(SavedKeys.Character.Name);
        if (index < 0 || index >= container.ChildCount)
        {
            world.Log.Warn($"saved character {index} does not exist; showing character 0");
            index = 0;
        }
        for (int i = 0; i < container.ChildCount; i++) container.GetChild(i).SetActive(i == index);
        // The models share one skeleton; it takes the shown character's size.
        for (int i = 1; i < pivot.ChildCount; i++)
            if (pivot.GetChild(i).Name == FighterBodyBuilder.SkeletonName) pivot.GetChild(i).LocalScale = container.GetChild(index).LocalScale;
    }
}
