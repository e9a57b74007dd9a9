using Snorvik.Platform.Core;

namespace Snorvik.Fighter;

/// <summary>Makes its object jump (with a double jump) from the "Jump" axis under simple per-frame physics. A press
/// stays in the buffer for a few frames, so one made just before landing still jumps on landing.</summary>
public sealed class InputBuffer : Component
{
    public int maxJumps = 2;
    public int currentJumps;
    public bool grounded;
    public int bufferSize = 12;
    public InputBufferItem[] inputBuffer = System.Array.Empty<InputBufferItem>();
    /// <summary>Movement per frame; only the height changes.</summary>
    public System.Numerics.Vector3 velocity;
    public float jumpPow = 0.4f;
    public float gravity = -0.025f;

    public override void Start()
    {
        inputBuffer = new InputBufferItem[bufferSize];
        for (int i = 0; i < bufferSize; i++) inputBuffer[i] = new InputBufferItem();
    }

    public override void Update()
    {
        UpdateBuffer();
        UpdateCommand();
        UpdatePhysics();
    }

    public bool Jump()
    {
        if (currentJumps <= 0) return false;
        currentJumps--;
        velocity.Y = jumpPow;
        return true;
    }

    public void UpdateBuffer()
    {
        if (inputBuffer.Length == 0) return;
        var newest = inputBuffer[^1];
        if (World.Input.GetAxis("Jump") > 0f) newest.Hold();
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

    public void UpdatePhysics()
    {
        velocity.Y += gravity;
        var position = SceneObject.Position + velocity;
        if (position.Y < 0f)
        {
            grounded = true;
            currentJumps = maxJumps;
            position.Y = 0f;
        }
        else grounded = false;
        SceneObject.Position = position;
    }
}
