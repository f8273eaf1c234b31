using Letterlight.Game.Save;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell;

/// <summary>
/// Adds gold for the start-up's rewards until the gold wallet exists; replace each call by
/// <c>GoldManager.gainGold(gold, isSound)</c> then and delete this class.
/// </summary>
internal static class AttendanceWallet
{
    public static void GainGold(DataTable table, int gold, bool isSound)
    {
        table.Gold.data += gold;
        if (isSound)
            GameWorld.CurrentOrNull?.GetService<AudioManager>()?.Play("00 coin");
        table.TryCloudSave();
    }
}
