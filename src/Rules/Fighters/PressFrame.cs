namespace Snorvik.Fighters;

/// <summary>One frame of a press buffer: how long the input has been held and whether its press was consumed. The
/// touch buttons' entry and the keyboard buffer's entry are both this.</summary>
public abstract class PressFrame
{
    /// <summary>0 settled, 1 first frame of a press, n &gt; 1 the n-th frame held, −1 first frame after a release.</summary>
    public int hold;
    public bool used;

    public void Hold()
    {
        if (hold < 0) hold = 1;
        else hold += 1;
    }

    public void ReleaseHold()
    {
        if (hold > 0) { used = false; hold = -1; }
        else hold = 0;
    }

    public bool CanExecute() => hold == 1 && !used;

    public void Execute() => used = true;
}
