using System.Collections;
using Snorvik.Platform.Core;

namespace Snorvik.AI;

/// <summary>A combo as the decision chain yields it: a press every <see cref="EnemyAI.ComboRhythm"/> seconds while
/// the player stays within <see cref="EnemyAI.ComboReach"/>, up to the combo's limit. One plan per CPU, begun
/// afresh for each combo, so a fight of combos makes no garbage.</summary>
internal sealed class ComboPlan : IEnumerator
{
    private readonly EnemyAI ai;
    private readonly WaitForSeconds rhythm = new(EnemyAI.ComboRhythm);
    private bool pressed;

    public ComboPlan(EnemyAI ai) => this.ai = ai;

    /// <summary>The combo (1–4) under way, or 0.</summary>
    public int Combo { get; private set; }

    public object? Current { get; private set; }

    public ComboPlan Begin(int combo)
    {
        Combo = combo;
        pressed = false;
        Current = null;
        return this;
    }

    /// <summary>Drops the combo without a last step, as a stop does: the press count stays where it was.</summary>
    public void Abandon() => Combo = 0;

    public bool MoveNext()
    {
        if (Combo == 0) return false;
        if (pressed)
        {
            pressed = false;
            ai.GetDistance();
            if (ai.ComboMoveIndex > EnemyAI.LimitOf(Combo) || ai.Distance > EnemyAI.ComboReach) return End();
        }
        // Under the countdown no press goes out: the chain decides again.
        if (ai.HoldingFire) return End();
        int press = ai.ComboMoveIndex + 1;
        ai.ComboMoveIndex = press;
        ai.Press(EnemyAI.ButtonOf(Combo, press));
        pressed = true;
        Current = rhythm;
        return true;
    }

    private bool End()
    {
        ai.ComboMoveIndex = 0;
        Combo = 0;
        Current = null;
        return false;
    }

    public void Reset() => Begin(Combo);
}
