using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Services;

/// <summary>
/// The coupon popup: the player types a number and presses OK. While open it listens to the coupon
/// manager: rewards (granted by then, shown by their own popups) close it, a refusal shows its toast
/// and closes it.
/// </summary>
public class CouponPopUp : mLayer
{
    public const string NetworkErrorKey = "COUPON_NETWORK_ERROR";
    public const string NoUserKey = "COUPON_ERROR_1";

    private CouponManager? _manager;

    /// <summary>The number input.</summary>
    public TextInput? input { get; set; }

    /// <summary>A check is under way: a second press of OK sends nothing more.</summary>
    public bool isChecking { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _manager = World.Services.Get<CouponManager>();
        _manager.OnReward += OnReward;
        _manager.OnFailed += OnFailed;
    }

    protected override void OnDisable()
    {
        if (_manager != null)
        {
            _manager.OnReward -= OnReward;
            _manager.OnFailed -= OnFailed;
        }
        _manager = null;
        base.OnDisable();
    }

    public override void StartLayer()
    {
        if (input != null)
            input.DefaultText = PopUpText.Translate(World, Layouts.CouponPopupLayout.PromptKey);
        base.StartLayer();
    }

    /// <summary>The OK button: the typed number.</summary>
    public void OkClick() => okBtnClicked(input?.Value ?? "");

    public void okBtnClicked(string inputText)
    {
        baseObj.Instance.playBtnSound(BtnSoundType.e_button);
        if (isChecking)
            return;
        var popups = MasterPopUpManager.Instance;
        if (!World.Services.Get<IReachability>().IsInternetReachable)
        {
            popups.openToastpopup(PopUpText.Translate(World, NetworkErrorKey));
            return;
        }
        var id = World.Services.Get<CouponID>();
        if (id.UserID.Length == 0)
        {
            popups.openToastpopup(PopUpText.Translate(World, NoUserKey));
            // Asked again now, so that a later press can go through.
            if (id.HasServer)
                id.getUserID(null);
            return;
        }
        isChecking = true;
        World.Services.Get<CouponManager>().CouponCheck(CouponCode.Normalise(inputText.Trim()));
    }

    public void CloseClick() => EndLayer();

    private void OnReward(List<Reward> rewards)
    {
        isChecking = false;
        EndLayer();
    }

    private void OnFailed(string code, string description)
    {
        isChecking = false;
        MasterPopUpManager.Instance.openToastpopup(CouponRefusal.Toast(code, key => PopUpText.Translate(World, key)));
        EndLayer();
    }
}
