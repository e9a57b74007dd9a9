namespace Snorvik.Versus;

/// <summary>One player's place on the pick screen: which row the player is on (character or pillow), what each row
/// shows out of the owned ones, and whether the player is ready. A ready player's choice is held until they take
/// the ready back.</summary>
public sealed class PickSeat
{
    public enum Rows { Character = 0, Pillow = 1 }

    private readonly IReadOnlyList<int> characters;
    private readonly IReadOnlyList<int> pillows;
    private int characterSlot;
    private int pillowSlot;

    /// <param name="characters">The owned characters, at least one.</param>
    /// <param name="pillows">The owned pillows, at least one.</param>
    public PickSeat(IReadOnlyList<int> characters, IReadOnlyList<int> pillows, VersusPick start)
    {
        if (characters.Count == 0 || pillows.Count == 0) throw new ArgumentException("a seat needs something to pick");
        this.characters = characters;
        this.pillows = pillows;
        characterSlot = Math.Max(0, IndexOf(characters, start.Character));
        pillowSlot = Math.Max(0, IndexOf(pillows, start.Pillow));
    }

    public Rows Row { get; private set; }
    public bool Ready { get; private set; }

    public VersusPick Pick => new(characters[characterSlot], pillows[pillowSlot]);

    /// <summary>Steps the current row's choice by <paramref name="by"/>, round the owned list.</summary>
    public void Step(int by)
    {
        if (Ready) return;
        if (Row == Rows.Character) characterSlot = Wrap(characterSlot + by, characters.Count);
        else pillowSlot = Wrap(pillowSlot + by, pillows.Count);
    }

    /// <summary>Steps the choice of <paramref name="row"/> (a click on that row's arrow).</summary>
    public void Step(Rows row, int by)
    {
        if (Ready) return;
        Row = row;
        Step(by);
    }

    public void SwitchRow()
    {
        if (!Ready) Row = Row == Rows.Character ? Rows.Pillow : Rows.Character;
    }

    public void ToggleReady() => Ready = !Ready;

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
