/*
 * Kinds of button sound that baseObj.playBtnSound accepts, e_button when none is given.
 */
namespace Letterlight.Game.Shell;

public enum BtnSoundType
{
    e_button = 0,
    e_touch = 1,
    e_tab = 2,
}
