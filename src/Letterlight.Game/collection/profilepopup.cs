using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection;

/// <summary>A man's profile card with his standing picture (the story's profile direction opens it).</summary>
public sealed class profilepopup : mLayer, IPopUpSetup<PopUpArgs.Profile>
{
    public Label? name;
    public Label? belongto;
    public Label? personality;
    public Label? special;
    public Label? comment;
    public List<UITexture> ChStand { get; } = [];

    public void Setup(PopUpArgs.Profile args) => setProfilePopUp(args.chIdx);

    /// <summary>
    /// Character <paramref name="chIdx"/>'s profile (record chIdx - 1). A character without a profile (the heroine,
    /// an unknown name) shows empty texts instead of failing.
    /// </summary>
    public void setProfilePopUp(int chIdx)
    {
        var profiles = albumManager.Logic.profileInfo;
        var record = chIdx >= 1 && chIdx - 1 < profiles.Count ? profiles[chIdx - 1] : null;
        if (record == null)
            Log.Error($"[vorn] profilepopup setProfilePopUp error. no profile for chIdx : {chIdx}");
        Set(name, record?.name);
        Set(belongto, record?.belongto);
        Set(personality, record?.personality);
        Set(special, record?.special);
        Set(comment, record?.comment);
        if (chIdx < 0 || chIdx >= DataTable.chStandName.Count)
            return;
        // The extra figure's entry is already a whole path.
        var path = chIdx == 6 ? DataTable.chStandName[6] : DataTable.chStandImgCommonPath + DataTable.chStandName[chIdx];
        foreach (var stand in ChStand)
        {
            stand.TexturePath = path;
            stand.MakePixelPerfect();
        }
    }

    public void CloseClick() => EndLayer();

    private static void Set(Label? label, string? text)
    {
        if (label != null)
            label.Text = text ?? "";
    }
}
