namespace Letterlight.Game.Economy;

/// <summary>
/// The popups the wallet opens, named as the popup manager names them (it can implement this as it is).
/// Registered in the game's <see cref="Shell.SingletonRegistry"/>; without one the wallet logs instead.
/// </summary>
public interface IWalletPopups
{
    /// <summary>The not-enough-gold question; <paramref name="del"/> runs on OK.</summary>
    void openNoGoldpopup(Action del, string okbtnText, string cancelbtnText);

    void openToastpopup(string message);
}
