using Snorvik.Platform.Core;
using Snorvik.Platform.Input;

namespace Snorvik.Fighters;

/// <summary>Makes its object jump (with a double jump) under simple physics counted in 1/60 s steps. A press stays
/// in the buffer for a few frames, so one made just before landing still jumps on landing. The height is the
/// object's local height: on a fighter's model pivot it is the height above the fighter's place on the ground.</summary>
public sealed class FighterJump : Component
{
    public int maxJumps = 2;
    public int currentJumps;
    public bool grounded;
    public int bufferSize = 12;
    public PressSlot[] inputBuffer = System.Array.Empty<PressSlot>();
    /// <summary>Movement per 1/60 s; only the height changes.</summary>
    public System.Numerics.Vector3 velocity;
    public float jumpPow = 0.4f;
    public float gravity = -0.025f;

    /// <summary>Whether the jump control is held; the "Jump" axis when not wired.</summary>
    public System.Func<InputState, bool>? Held;
    /// <summary>Whether a jump may start now; a press that may not stays in the buffer and is tried again.</summary>
    public System.Func<bool>? MayJump;
    /// <summary>A jump started; the argument is the jumps left in the air.</summary>
    public event System.Action<int>? Jumped;
    /// <summary>The object came back to the ground.</summary>
    public event System.Action? Landed;

    // One step of the physics per 1/60 s of game time: the same jump at any frame rate, frozen while paused and
    // slowed by slow motion.
    private const float StepSeconds = 1f / 60f;

    public override void Start()
    {
        inputBuffer = new PressSlot[bufferSize];
        for (int i = 0; i < bufferSize; i++) inputBuffer[i] = new PressSlot();
    }

    public override void Update()
    {
        float steps = Clock.DeltaTime / StepSeconds;
        if (steps <= 0f) return; // paused: presses are not taken and the body hangs where it is
        UpdateBuffer();
        UpdateCommand();
        UpdatePhysics(steps);
    }

    public bool Jump()
    {
        if (currentJumps <= 0 || (MayJump != null && !MayJump())) return false;
        currentJumps--;
        velocity.Y = jumpPow;
        Jumped?.Invoke(currentJumps);
        return true;
    }

    public void UpdateBuffer()
    {
        if (inputBuffer.Length == 0) return;
        var newest = inputBuffer[^1];
        bool held = Held != null ? Held(World.Input) : World.Input.GetAxis("Jump") > 0f;
        if (held) newest.Hold();
        else newest.ReleaseHold();
        for (int i = 0; i < inputBuffer.Length - 1; i++)
        {
            inputBuffer[i].hold = inputBuffer[i + 1].hold;
            inputBuffer[i].used = inputBuffer[i + 1].used;
        }
    }

    public void UpdateCommand()
    {
        for (int i = 0; i < inputBuffer.Length; i++)
        {
            var item = inputBuffer[i];
            if (item.CanExecute() && Jump())
            {
                item.Execute();
                return;
            }
        }
    }

    /// <summary>One step (or <paramref name="steps"/> of a 1/60 s step) of the jump's physics.</summary>
    public void UpdatePhysics(float steps = 1f)
    {
        // A frame of exactly 1/60 s is one step; rounding must not turn it into a fraction.
        if (MathF.Abs(steps - 1f) < 1e-4f) steps = 1f;
        velocity.Y += gravity * steps;
        var position = SceneObject.LocalPosition + velocity * steps;
        bool wasGrounded = grounded;
        if (position.Y < 0f)
        {
            grounded = true;
            currentJumps = maxJumps;
            position.Y = 0f;
        }
        else grounded = false;
        SceneObject.LocalPosition = position;
        if (grounded && !wasGrounded) Landed?.Invoke();
    }
}
