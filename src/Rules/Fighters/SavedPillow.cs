using Snorvik.Combat;
using Snorvik.Match;
using Snorvik.Platform.Save;

namespace Snorvik.Fighters;

/// <summary>Puts the pillow the player last chose into a fighter's hand.</summary>
public static class SavedPillow
{
    public static void Equip(PillowController? pillows, SaveStore save)
    {
        if (pillows == null) return;
        pillows.CurrentPillow = SavedKeys.Pillow.Read(save);
        var record = pillows.CurrentPillowRecord;
        if (record?.PillowObject != null && !record.PillowObject.ActiveSelf) record.PillowObject.SetActive(true);
        pillows.LoadAssets();
    }
}
