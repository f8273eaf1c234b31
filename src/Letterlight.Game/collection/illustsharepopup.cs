using System.Collections;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Progression;

/// <summary>
/// An illustration or minicut over the whole screen; a tap closes it. This first version only shows the
/// picture: the share buttons and their reward come with the collections, which complete this popup.
/// </summary>
public sealed class illustsharepopup : mLayer, IPopUpSetup<PopUpArgs.IllustShare>
{
    /// <summary>How long the picture takes to appear before a tap closes it.</summary>
    public const float AppearSeconds = 0.4f;

    public Illust? illust;

    public string ResName { get; private set; } = "";

    public void Setup(PopUpArgs.IllustShare args)
    {
        ResName = args.resName;
        var type = args.resType is Illust.ResType t ? t : Illust.ResType.illust;
        if (illust == null)
            return;
        illust.setIllustPopUp(args.resName, EndLayer, type);
        illust.deActives.Clear();
        if (args.deActives != null)
            illust.deActives.AddRange(args.deActives);
    }

    public override void StartLayer()
    {
        base.StartLayer();
        StartCoroutine(Appear());
    }

    private IEnumerator Appear()
    {
        yield return new WaitForSeconds(AppearSeconds);
        illust?.AppearEnd();
    }
}
