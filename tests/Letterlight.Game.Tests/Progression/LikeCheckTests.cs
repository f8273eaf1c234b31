/*
 * Checks the like check popup opened over the home screen: the percentage, arrow, tag and picture
 * of each man, the charisma line, the timed opening and the two buttons. Scores, items and the
 * user name are written to the save before Open, and the tests then read what the popup shows.
 */
using Letterlight.Game.Progression;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Shell;

namespace Letterlight.Game.Tests.Progression;

public sealed class LikeCheckTests : IDisposable
{
    private readonly SelectionGame _s = new();

    public void Dispose() => _s.Dispose();

    private likecheckpopup Open()
    {
        _s.Game.World.MakeCurrent();
        _s.Game.Popups.openLikecheckpopup();
        _s.Game.H.Step();
        return _s.Game.Manager<BCScene>(SelectionGame.Home).ActiveLayers.OfType<likecheckpopup>().Single();
    }

    /// <summary>Sets man <paramref name="bIdx"/>'s whole like score (stored points plus what owned items add).</summary>
    private void Score(int bIdx, int total) => _s.Game.Data.BoyLikeScores.addPoint(bIdx, total - _s.Game.Data.BoyLikeScores[bIdx]);

    /// <summary>
    /// The share is score over the man's ending score, rounded down and capped at 100. Man 0 needs
    /// 180, so 179 gives 99.4 and shows 99%, while 400 still shows 100%; man 3 needs 260. The arrow
    /// is Question up to 20%, Knowledge from 21% to 80% and Love from 81%. The happy tag needs the
    /// full 100%.
    /// </summary>
    [Theory]
    [InlineData(0, 180, 100, likecheckManIcon.ArrowType.Love, true)]
    [InlineData(0, 179, 99, likecheckManIcon.ArrowType.Love, false)]
    [InlineData(0, 400, 100, likecheckManIcon.ArrowType.Love, true)]
    [InlineData(0, 36, 20, likecheckManIcon.ArrowType.Question, false)]
    [InlineData(0, 38, 21, likecheckManIcon.ArrowType.Knowledge, false)]
    [InlineData(0, 144, 80, likecheckManIcon.ArrowType.Knowledge, false)]
    [InlineData(0, 146, 81, likecheckManIcon.ArrowType.Love, false)]
    [InlineData(3, 259, 99, likecheckManIcon.ArrowType.Love, false)]
    [InlineData(3, 260, 100, likecheckManIcon.ArrowType.Love, true)]
    [InlineData(4, 0, 0, likecheckManIcon.ArrowType.Question, false)]
    public void Each_man_shows_his_share_of_his_ending_score(int bIdx, int score, int percent, likecheckManIcon.ArrowType arrow, bool happy)
    {
        Score(bIdx, score);
        var icon = Open().mIcon.Single(i => i.BIdx == bIdx);
        Assert.Equal(percent + "%", icon.percent!.Text);
        Assert.Equal(arrow, icon.Arrow);
        Assert.EndsWith(happy ? "/p08_c_happy" : "/p08_c_happy_x", icon.tag!.TexturePath);
        Assert.NotNull(icon.tag.Texture);
        // Sprite names count from 1, so man 0 uses p08_c_1.
        Assert.Equal("p08_c_" + (bIdx + 1), icon.picture!.SpriteName);
    }

    /// <summary>
    /// Three items stay below the cap at 35, while the longer list reaches the limit of 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { "110002", "110006", "110012" }, 35)]
    [InlineData(new[] { "110002", "110003", "110004", "110005", "110006", "110007", "110008", "110009", "110010", "110011", "110012" }, 100)]
    public void The_charisma_line_shows_the_capped_total(string[] owned, int percent)
    {
        foreach (var id in owned)
            _s.Game.Data.ItemBuyList.addItem(id);
        _s.Game.Data.UserName.data = "Yuna";
        var popup = Open();
        Assert.Equal($"{_s.Game.Translate("CHARISMA_POINT")} {percent}%", popup.percentLabel!.Text);
        Assert.Equal("Yuna", popup.userName!.Text);
    }

    [Fact]
    public void The_opening_shows_the_arrows_then_the_marks_then_every_tag()
    {
        var popup = Open();
        var first = popup.mIcon[0].anim!;
        var last = popup.mIcon[^1].anim!;
        // Taken right after the single step in Open, before the last icon has begun its entrance.
        Assert.Equal("hidden", last.CurrentState);
        _s.Game.H.Advance(0.2);
        Assert.Equal("arrowIn", first.CurrentState);
        // The advances add up: all arrows are in by 0.7 seconds, all marks by 1.8 and all tags by
        // 2.6.
        _s.Game.H.Advance(0.5);
        Assert.All(popup.mIcon, i => Assert.Equal("arrowIn", i.anim!.CurrentState));
        _s.Game.H.Advance(1.1);
        Assert.All(popup.mIcon, i => Assert.Equal("markIn", i.anim!.CurrentState));
        _s.Game.H.Advance(0.8);
        Assert.All(popup.mIcon, i => Assert.Equal("tagIn", i.anim!.CurrentState));
    }

    [Fact]
    public void Make_up_elsewhere_only_closes_and_the_answer_button_opens_the_answer_hints()
    {
        var popup = Open();
        _s.Game.H.Tap(LikeCheckLayout.AnswerButton);
        var home = _s.Game.Manager<BCScene>(SelectionGame.Home);
        Assert.Contains(home.ActiveLayers, l => l.GameObject.Name.StartsWith("answerbuypopup", StringComparison.Ordinal));
        // The handler is called directly, with the answer popup still open. There is no room under
        // the like check here, so closing is the only effect checked.
        popup.makeupBtnClick();
        Assert.True(popup.IsDestroyed);
    }
}
