using System.Collections;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Collection;

/// <summary>
/// A picture over the whole screen that appears for <see cref="AppearSeconds"/> and whose buttons a tap shows or
/// hides: what the album's picture popup and the share popup have in common.
/// </summary>
public abstract class IllustViewerLayer : mLayer
{
    /// <summary>How long the picture takes to appear before a tap counts.</summary>
    public const float AppearSeconds = 0.4f;

    public Illust? illust;
    public GameObject? btns;
    public string illustName { get; private set; } = "";

    /// <summary>Shows the picture; the objects in <paramref name="deActives"/> hide while it is up.</summary>
    protected void ShowIllust(string? resName, IReadOnlyList<GameObject>? deActives, Illust.ResType resType)
    {
        illustName = resName ?? "";
        if (illust == null)
            return;
        illust.setIllustPopUp(illustName, OnScreenTouch, resType);
        illust.deActives.Clear();
        if (deActives != null)
            illust.deActives.AddRange(deActives);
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

    /// <summary>A tap on the picture shows or hides the buttons.</summary>
    public virtual void OnScreenTouch()
    {
        if (btns != null)
            btns.SetActive(!btns.ActiveSelf);
    }
}
