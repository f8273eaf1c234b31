namespace Letterlight.Game.DressUp;

/// <summary>The heroine on the dress-up preview: drawn in whatever is previewed, never tracked or read from the save.</summary>
public sealed class g1previewcharacter : g1character
{
    protected override void OnCreated() { }

    /// <summary>Hides the preview (the end of its closing animation).</summary>
    public void disableOnEnd() => GameObject.SetActive(false);
}
