/*
 * Checks the puzzle scene, where endings reached in the game uncover five pieces and the full set
 * opens a big picture. Endings are written to the game's data before a visit, since the tests look
 * at what the scene shows on entry. Several visits in one test show what the game remembers
 * between them, such as an unlock effect that has already played.
 */
using Letterlight.Game.Collection;
using Letterlight.Game.Collection.Layouts;
using Letterlight.Game.Shell;

namespace Letterlight.Game.Tests.Collection;

public sealed class XCollectionTests : IDisposable
{
    private readonly CollectionGame _c = new();

    public void Dispose() => _c.Dispose();

    private xcollection Collection => _c.Game.Manager<xcollection>(nameof(SceneList.xcollection));

    private bool Shown(string name) => _c.Game.H.IsShown(name);

    private void Visit()
    {
        _c.Open(SceneList.xcollection);
        _c.Game.H.Step();
    }

    private void Leave()
    {
        _c.Game.Go(BCSceneManager.ACTION.ACTION_POP, "");
    }

    [Fact]
    public void A_fresh_game_covers_every_piece_the_normal_endings_too_and_hides_the_big_picture()
    {
        Visit();
        Assert.All(Enumerable.Range(0, 5), k => Assert.True(Shown(XCollectionLayout.VeilPrefix + k)));
        Assert.All(Enumerable.Range(0, 5), k => Assert.False(Shown(XCollectionLayout.PuzzlePrefix + k)));
        Assert.False(Shown(XCollectionLayout.BigPictureButton));
        // Visiting must not mark a piece as unlocked by itself. Piece 3 is included, although a
        // fresh game already has the ending flag of index 3 set.
        Assert.All(Enumerable.Range(0, 5), k => Assert.False(_c.Game.Data.IsUnlockPuzzle[k]));
    }

    [Fact]
    public void A_new_piece_plays_its_unlock_once_and_all_five_open_the_big_picture()
    {
        var data = _c.Game.Data;
        // One ending uncovers one piece: its unlock plays on this first visit, and the big picture
        // stays hidden.
        data.IsEnding[0] = true;
        Visit();
        Assert.True(Shown(XCollectionLayout.UnlockPrefix + 0));
        Assert.True(Shown(XCollectionLayout.PuzzlePrefix + 0));
        Assert.False(Shown(XCollectionLayout.BigPictureButton));
        Leave();

        // Index 3 is left out because its flag is set from the start; its piece needs the ending
        // script in the read list, added below.
        foreach (var k in new[] { 1, 2, 4 })
            data.IsEnding[k] = true;
        data.IsNmEnding.data = true;
        data.ReadXmlList.addItem(AlbumUnlocks.EndingScript(3));
        Visit();
        // Piece 0 played its unlock on the first visit, so only the four new ones play now. The
        // big picture is offered on this same visit, without waiting for another.
        Assert.False(Shown(XCollectionLayout.UnlockPrefix + 0));
        Assert.All(new[] { 1, 2, 3, 4 }, k => Assert.True(Shown(XCollectionLayout.UnlockPrefix + k)));
        Assert.True(Shown(XCollectionLayout.BigPictureButton));
        Leave();

        Visit();
        // A third visit with no new endings plays nothing, so the unlocks of the second visit were
        // remembered too.
        Assert.All(Enumerable.Range(0, 5), k => Assert.False(Shown(XCollectionLayout.UnlockPrefix + k)));
        _c.Game.H.Tap(XCollectionLayout.BigPictureButton);
        Assert.Equal(xcollection.BigPicture, Collection.IllustPop!.illustName);
        Assert.Contains(Collection.IllustPop, Collection.ActiveLayers);
    }

    [Fact]
    public void A_pieces_text_shows_in_its_popup_and_a_touch_closes_it()
    {
        _c.Game.Data.IsEnding[2] = true;
        Visit();
        _c.Game.H.Tap(XCollectionLayout.PuzzlePrefix + 2);
        Assert.Equal(Collection.pzInfo[2].detail, Collection.PuzzlePopup!.textLabel!.Text);
        Assert.Contains(Collection.PuzzlePopup, Collection.ActiveLayers);
        _c.Game.H.Tap(XCollectionLayout.InfoTouch);
        Assert.Empty(Collection.ActiveLayers);
        // Opened a second time to prove that closing by touch leaves the popup able to show again.
        _c.Game.H.Tap(XCollectionLayout.PuzzlePrefix + 2);
        Assert.True(Shown(Collection.PuzzlePopup.GameObject.Name));
    }
}
