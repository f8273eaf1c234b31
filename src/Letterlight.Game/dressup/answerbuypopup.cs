using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.DressUp;

/// <summary>The answer hints of the men, one entry per hint in catalogue order; set up each time it opens.</summary>
public sealed class answerbuypopup : mLayer
{
    public List<answerItem> items { get; } = [];

    public override void StartLayer()
    {
        setAnswerbuypopup();
        base.StartLayer();
    }

    public void setAnswerbuypopup()
    {
        var data = World.Services.Get<ShopManager>().answerData;
        for (var i = 0; i < items.Count; i++)
        {
            var shown = i < data.Count;
            items[i].GameObject.SetActive(shown);
            if (shown)
                items[i].setItem(data[i]);
        }
    }

    public void closeBtnClick() => EndLayer();
}
