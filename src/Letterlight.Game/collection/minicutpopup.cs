/*
 * Shows a single minicut picture and runs the caller's callback when the popup closes. Setup
 * passes the arguments to setMinicutpopup, which stores the callback before loading the picture.
 */
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection;

/// <summary>A minicut at its own size; a tap closes it and runs the caller's callback.</summary>
public sealed class minicutpopup : mLayer, IPopUpSetup<PopUpArgs.Minicut>
{
    public const string minicutCommonPath = "minicut/";

    public UITexture? minicut;
    public Action? OnClose;
    public string ImgName { get; private set; } = "";

    public void Setup(PopUpArgs.Minicut args) => setMinicutpopup(args.imgName, args.OnClose);

    public void setMinicutpopup(string imgName, Action? onClose)
    {
        OnClose = onClose;
        loadMinicut(imgName);
    }

    public void loadMinicut(string imgName)
    {
        // The name is kept even when there is no picture widget, and null becomes an empty string.
        ImgName = imgName ?? "";
        if (minicut == null)
            return;
        minicut.Texture = StoryPictures.Load("minicut", ImgName);
        if (minicut.Texture == null)
            Log.Error($"[vorn] minicutpopup loadMinicut error : no minicut {ImgName}");
        minicut.MakePixelPerfect();
    }

    public void ScreenTouch() => EndLayer();

    public override void Close()
    {
        // The field is cleared before the callback runs, so a callback that closes this popup
        // again cannot set itself off a second time.
        var closing = OnClose;
        OnClose = null;
        PopUpCallback.Run(closing, "minicutpopup Close");
        base.Close();
    }
}
