using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Startup;

/// <summary>
/// The develop-mode panel of the base scene: testing switches (story skip, no video limit) and
/// shortcuts (album, data reset, gold, hidden route). On only in debug builds or when asked for.
/// </summary>
public class DevelopModeManager : Component
{
    public const int GoldAmount = 10000;
    public const int HiddenBoy = 4;

    /// <summary>Set by the scene: whether the panel and its switches work.</summary>
    public bool isDebugMode { get; set; }

    public GameObject? debugObj { get; set; }
    public Label? enableSkipLabel { get; set; }
    public Label? enableVideoUnlockLabel { get; set; }

    /// <summary>A debug build of the game.</summary>
    public static bool IsDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Develop mode is on in debug builds and when the program is started with it.</summary>
    public static bool IsEnabledFor(GameSettings settings) => IsDebugBuild || settings.Develop;

    /// <summary>The story always shows its skip button (debug mode and the switch on).</summary>
    public static bool UseSkipDebug => Shared.IsDebugMode && Shared.UseSkipDebug;

    /// <summary>Rewarded videos have no daily limit (debug mode and the switch on).</summary>
    public static bool UnlockVideoLimit => Shared.IsDebugMode && Shared.UnlockVideoLimit;

    private static StartupState Shared => GameWorld.Current.Services.Get<StartupState>();

    private StartupState State => World.Services.Get<StartupState>();

    protected override void Awake() => State.IsDebugMode = isDebugMode;

    protected override void Start()
    {
        debugObj?.SetActive(State.IsDebugMode);
        UpdateLabels();
    }

    public void SkipBtnClick()
    {
        State.UseSkipDebug = !State.UseSkipDebug;
        UpdateLabels();
    }

    public void VideoUnlockBtnClick()
    {
        State.UnlockVideoLimit = !State.UnlockVideoLimit;
        UpdateLabels();
    }

    /// <summary>Every album picture of the five men.</summary>
    public void AlbumUnlockBtnClick()
    {
        var table = DataTable.Instance;
        for (var boy = 0; boy < DataTable.TargetBoyCount; boy++)
        {
            for (var i = 0; i < 3; i++)
                table.IsAlbumUnLock[boy, i] = true;
        }
    }

    /// <summary>Deletes every stored value and starts the data table from its defaults.</summary>
    public void ClearDataBtnClick()
    {
        var table = DataTable.Instance;
        table.Prefs.Store.DeleteAll();
        table.Init();
        Log.Info("DevelopModeManager ClearData : every stored value was deleted");
    }

    public void GoldBtnClick() => Economy.GoldManager.gainGold(GoldAmount, isSound: true);

    /// <summary>Opens the hidden man's route.</summary>
    public void UnlockXBtnClick() => DataTable.Instance.IsCharacterLock[HiddenBoy] = false;

    private void UpdateLabels()
    {
        if (enableSkipLabel != null)
            enableSkipLabel.Text = UseSkipDebug ? "Skip\nOn" : "Skip\nOff";
        if (enableVideoUnlockLabel != null)
            enableVideoUnlockLabel.Text = UnlockVideoLimit ? "video\nunlock\nOn" : "video\nunlock\nOff";
    }
}
