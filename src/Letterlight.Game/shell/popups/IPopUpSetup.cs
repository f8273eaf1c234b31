namespace Letterlight.Game.Shell.Popups;

/// <summary>
/// A popup that the popup manager sets up with the arguments of its open operation (the record of
/// <see cref="PopUpArgs"/> for that popup). The popup's template puts it on the popup's root object.
/// </summary>
public interface IPopUpSetup<in TArgs>
{
    void Setup(TArgs args);
}
