namespace Letterlight.Game.Economy;

/// <summary>
/// The popups the wallet opens, named as the popup manager names them (it can implement this as it is).
/// Provided by the economy part (the popup manager opens them).
/// </summary>
public interface IWalletPopups
{
    /// <summary>The not-enough-gold question; <paramref name="del"/> runs on OK.</summary>
    void openNoGoldpopup(Action del, string okbtnText, string cancelbtnText);

    void openToastpopup(string message);
}
