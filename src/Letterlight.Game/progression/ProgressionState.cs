using Letterlight.Game.Save.mClass;

namespace Letterlight.Game.Progression;

/// <summary>
/// The progression screens' statics (<see cref="datemapManager.dateType"/>, <see cref="myroomManager.IsfromTutorial"/>,
/// the read-once minicut list), kept once per running game so that games in parallel never see each other's.
/// </summary>
internal sealed class ProgressionState
{
    public datemapManager.DateType dateType = datemapManager.DateType.Normal;
    public bool IsfromTutorial;
    public List<SingleString>? NmDateMinicut;
}
