
namespace Snorvik.Fighters;

/// <summary>One attack key of player two held down, charged as an on-screen button's hold is
/// (<see cref="ButtonController"/>): past a tap it fills for a second while the charged clip plays, then the
/// fighter attacks with it; a release before that calls the charge off and stands the fighter down.</summary>
public sealed class KeyCharge
{
    public KeyCharge(ButtonController.ButtonNames button) => Button = button;

    public ButtonController.ButtonNames Button { get; }
    /// <summary>The key went down on an accepted press and is not yet up.</summary>
    public bool KeyDown { get; private set; }
    /// <summary>The hold still counts (as the button's IsButtonPressed: a completed charge stops it).</summary>
    public bool Holding { get; private set; }
    public bool Charging { get; private set; }
    public bool ChargeTwo { get; private set; }
    public float ChargeTime { get; private set; }
    public float FillTime { get; private set; }

    /// <summary>How far the charge has filled, 0..1; 0 when none is filling.</summary>
    public float Fill => Charging ? FillTime / ButtonController.FullChargeTime : 0f;

    public void Down()
    {
        KeyDown = true;
        Holding = true;
        Charging = true;
    }

    public void Step(Fighter fighter, float dt)
    {
        if (!Holding) return;
        ChargeTime += dt;
        if (ChargeTime > ButtonController.TapTime) Charge(fighter, dt);
    }

    private void Charge(Fighter fighter, float dt)
    {
        Charging = true;
        ChargeTwo = true;
        FillTime += dt;
        string? charged = ButtonController.ChargedClip(Button);
        var clips = fighter.ClipPlayer;
        if (FillTime > ButtonController.FullChargeTime)
        {
            fighter.OurCharacterState = Fighter.CharacterState.Attacking;
            Holding = false;
            Charging = false;
            ChargeTime = 0f;
            FillTime = 0f;
            if (charged != null && clips != null && !clips.IsPlaying(charged)) clips.Stop();
        }
        if (charged != null && clips != null && !clips.IsPlaying(charged)) clips.Play(charged);
    }

    public void Up(Fighter fighter)
    {
        KeyDown = false;
        Holding = false;
        ChargeTime = 0f;
        FillTime = 0f;
        if (!Charging) return;
        var clips = fighter.ClipPlayer;
        if (clips != null && clips.CurrentClip.Contains("Charged", StringComparison.Ordinal)) clips.Stop();
        Charging = false;
        if (ChargeTwo)
        {
            fighter.OurCharacterState = Fighter.CharacterState.Idle;
            ChargeTwo = false;
        }
    }
}
