/*
 * Puts character copies through look and face changes and reads back the picture name in each part
 * slot. Each test builds a TestGame, mostly with a ShopFixture root searched ahead of the
 * repository's content, and instantiates templates, which enter the CharacterLookManager's list
 * for their character index. A look then arrives through the manager, which can also write
 * ItemEquipData, or straight on one copy through EquipLook. Copies loaded by previewManager stay
 * out of both the lists and the save. Log captures check the refusals, since a refused look
 * changes nothing that could be seen.
 */
using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;
using G = Letterlight.Game.DressUp.g1character.PartsType;
using B = Letterlight.Game.DressUp.b1character.PartsType;

namespace Letterlight.Game.Tests.DressUp;

public class CharacterLookTests
{
    [Fact]
    public void A_look_change_saves_and_redraws_only_the_tracked_copies_that_show_something_else()
    {
        // Declared before the game so that it is disposed after it: using variables are released
        // in reverse order, and the game has this root among its content folders.
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        var room = game.Template<g1character>(0);
        var story = game.Template<g1character>(0);
        var preview = new GameObject(game.World, "preview").AddComponent<previewManager>();
        preview.obj = preview.GameObject;
        preview.loadCharacter(0, "110001");
        // This copy already wears the look that the manager is about to apply, so it is the one
        // that must be skipped, while room still has to change.
        story.EquipLook("110002");
        // A part changed by hand shows whether a copy is drawn again.
        story.setPartImage((int)G.body, "", "body/");

        game.Looks().lookChangeByID(0, "110002", isEquipSave: true);

        Assert.Equal("110002", game.Data.ItemEquipData[0]);
        Assert.Equal(("110002", "g1_set_2"), (room.EquipItemID, room.PartImage((int)G.set)));
        // Still blank, so story was not drawn again: a redraw in 110002 would have put g1_body_1
        // back in this slot.
        Assert.Equal("", story.PartImage((int)G.body));
        // The preview shows the same character but is not in the tracked list, so the manager's
        // change passes it by.
        Assert.Equal(("110001", "g1_set_1"), (preview.LoadedCharacter!.EquipItemID, preview.LoadedCharacter.PartImage((int)G.set)));
        Assert.Equal([room, story], game.Looks().lookCharacters[0]);

        // Showing it already: nothing is drawn, the save is still written; without saving nothing is stored.
        game.Data.ItemEquipData[0] = "110001";
        game.Looks().lookChangeByID(0, "110002", isEquipSave: true);
        Assert.Equal("110002", game.Data.ItemEquipData[0]);
        Assert.Equal("", story.PartImage((int)G.body));
        game.Looks().lookChangeByID(0, "110003", isEquipSave: false);
        Assert.Equal(("110002", "110003"), (game.Data.ItemEquipData[0], room.EquipItemID));
    }

    /// <summary>
    /// One index above the range and one below it, so both ends of the check are exercised.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_character_index_out_of_range_is_refused_before_anything_is_written(int chid)
    {
        using var game = new TestGame(DressUpTesting.Options());
        // FlatText holds the saved looks as one string, so a single comparison catches a write to
        // any slot, not just to the one asked for.
        var saved = game.Data.ItemEquipData.FlatText;
        using var log = Log.Capture();
        game.H.ExpectLog("CharacterLookManager lookChangeByItem error");
        game.Looks().lookChangeByID(chid, "110002", isEquipSave: true);
        Assert.Equal(saved, game.Data.ItemEquipData.FlatText);
        // The whole list is compared, so a second message would fail too. The logged method name
        // is lookChangeByItem although the call is lookChangeByID; keep both texts in step with
        // the manager.
        Assert.Equal([$"[vorn] CharacterLookManager lookChangeByItem error. out of range chid : {chid}"], log.Texts);
    }

    [Fact]
    public void A_destroyed_copy_leaves_the_tracked_list()
    {
        using var game = new TestGame(DressUpTesting.Options());
        var man = game.Template<b1character>(2);
        Assert.Contains(man, game.Looks().lookCharacters[2]);
        GameObject.Destroy(man.GameObject);
        // The list is read only after one step, so the test does not promise that a copy is gone
        // from it in the same frame as Destroy.
        game.H.Step();
        Assert.Empty(game.Looks().lookCharacters[2]);
    }

    /// <summary>
    /// 110001 fills hair1; 110004 fills hair2 and must blank hair1, or two hairs would show at
    /// once. 110005 has a type that is not handled, so g1_hair_1 stays from the default look.
    /// </summary>
    [Theory]
    [InlineData("110001", "g1_hair_1", "")]
    [InlineData("110004", "", "g1_hair_4")]
    [InlineData("110005", "g1_hair_1", "")]
    public void The_hair_type_chooses_the_hair_slot_and_an_unknown_type_keeps_the_default_hair(string look, string hair1, string hair2)
    {
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        var heroine = game.Template<g1character>(0);
        using var log = Log.Capture();
        // Registered for all three rows although only 110005 logs it; the exact check, including
        // that the other rows log nothing, is made on the captured texts below.
        game.H.ExpectLog("g1character EquipLook hairType error");
        heroine.EquipLook(look);
        Assert.Equal((hair1, hair2), (heroine.PartImage((int)G.hair1), heroine.PartImage((int)G.hair2)));
        Assert.Equal(look == "110005" ? ["[vorn] g1character EquipLook hairType error. 2"] : [], log.Texts);
        // The rest of the look is worn whatever the hair type.
        Assert.Equal(game.Shop().getBasicLookData(look)!.field.set, heroine.PartImage((int)G.set));
    }

    [Fact]
    public void A_date_look_draws_like_a_basic_look_with_the_same_parts()
    {
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        var basic = game.Template<g1character>(0);
        var date = game.Template<g1character>(0);
        basic.EquipLook("110002");
        date.EquipLook("120001");
        Assert.Equal(Parts(basic, g1character.PartCount), Parts(date, g1character.PartCount));
        // Comparing the two copies alone would also pass if neither had changed, so the names are
        // pinned as well. They follow slot order: eyebrow, hair1, hair2, set, face, body, back
        // hair. The last number of a face is its expression, so g1_face_2_1 is face 2 with
        // expression 1.
        Assert.Equal(["g1_eyebrow_1", "g1_hair_2", "", "g1_set_2", "g1_face_2_1", "g1_body_1", "g1_hair back_2"], Parts(date, g1character.PartCount));
    }

    [Fact]
    public void A_missing_expression_falls_back_to_the_neutral_face_with_its_eyelid()
    {
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        var heroine = game.Template<g1character>(0);
        heroine.setFace(2);
        // Expression 2 exists for the default face, so face and eyebrow both move to 2 and the
        // eyelid is hidden; it comes back with the neutral face.
        Assert.Equal(("g1_face_1_2", "g1_eyebrow_2", false), Face(heroine));

        heroine.EquipLook("110006");
        Assert.Equal("character/look/g1/face/g1_face_t_eyelid", heroine.eyelid!.GetComponent<UITexture>()!.TexturePath);
        // Face t has no picture for expression 3, so the face drops to g1_face_t_1. The eyebrow
        // must drop to 1 with it, or a neutral face would carry the brow of another expression.
        heroine.setFace(3);
        Assert.Equal(("g1_face_t_1", "g1_eyebrow_1", true), Face(heroine));
        // The name alone does not prove that a picture was loaded, so the texture is checked too.
        Assert.NotNull(heroine.parts[(int)G.face]!.Texture);

        var man = game.Template<b1character>(4);
        man.setFace(5);
        Assert.Equal(("b4_face_5", "b4_eyebrow_5", false), (man.PartImage((int)B.face), man.PartImage((int)B.eyebrow), man.eyelid!.ActiveSelf));
    }

    [Fact]
    public void Taking_off_a_present_puts_back_every_default_part_of_the_man()
    {
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        var man = game.Template<b1character>(3);
        var defaults = Parts(man, b1character.PartCount);
        // Pins the defaults by name, so that the later comparison with this snapshot cannot pass
        // on blank or wrong parts.
        Assert.Equal(["b3_eyebrow_1", "b3_hair_1", "b3_face_1", "b3_set_1"], defaults);

        game.Looks().lookChangeByID(3, "130003", isEquipSave: true);
        // Moves eyebrow and face off their defaults as well. The present changes only hair and
        // set, so without this step the reset of the other two slots would go untested.
        man.setFace(4);
        Assert.Equal(["b3_eyebrow_4", "b3_hair_2", "b3_face_4", "b3_set_2"], Parts(man, b1character.PartCount));
        // An empty id takes the present off, and with saving on it is also what gets stored.
        game.Looks().lookChangeByID(3, "", isEquipSave: true);
        Assert.Equal(defaults, Parts(man, b1character.PartCount));
        Assert.Equal("", game.Data.ItemEquipData[3]);

        // A present without hair keeps his own; a look that is not a present changes nothing.
        var other = game.Template<b1character>(4);
        other.EquipLook("130004");
        Assert.Equal(["b4_eyebrow_1", "b4_hair_1", "b4_face_1", "b4_set_2"], Parts(other, b1character.PartCount));
        using var log = Log.Capture();
        game.H.ExpectLog("b1character EquipLook error");
        other.EquipLook("110002");
        Assert.Equal("b4_set_2", other.PartImage((int)B.set));
        // Only the start is compared because the message goes on after it; Single also demands
        // that it is logged just once.
        Assert.Single(log.Texts, t => t.StartsWith("[vorn] b1character EquipLook error.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_copy_starts_in_the_saved_look()
    {
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        // The save must be filled before Template is called, because a copy takes on its saved
        // look as it wakes.
        game.Data.ItemEquipData[0] = "110003";
        game.Data.ItemEquipData[1] = "130001";
        Assert.Equal("g1_set_3", game.Template<g1character>(0).PartImage((int)G.set));
        Assert.Equal("b1_set_2", game.Template<b1character>(1).PartImage((int)B.set));
    }

    [Fact]
    public void Previews_never_touch_the_saved_looks_or_the_copies_on_screen()
    {
        using var fixture = new ShopFixture();
        using var game = new TestGame(DressUpTesting.Options(extraRoots: fixture.Root));
        var room = game.Template<b1character>(3);
        var holder = new GameObject(game.World, "preview_holder");
        var preview = holder.AddComponent<previewManager>();
        // Loaded copies become children of obj, which is how the test can count them under the
        // holder further down.
        preview.obj = holder;
        preview.prevChar = CharacterTemplates.BuildHeroinePreview(game.World, holder);
        var saved = game.Data.ItemEquipData.FlatText;

        // Load, take off and load again: the repeats are there to show that a new load replaces
        // the previous copy. The heroine's change in between goes to prevChar and must not disturb
        // the loaded man.
        preview.loadCharacter(3, "130003");
        preview.changeG1Look("110002");
        preview.loadCharacter(3, "");
        preview.loadCharacter(3, "130003");
        game.H.Step();

        var copy = preview.LoadedCharacter!;
        Assert.True(copy.isPreview);
        Assert.Equal("b3_set_2", copy.PartImage((int)B.set));
        Assert.Null(copy.eyelid);
        // Three loads leave one man under the holder; the heroine preview hangs there too, hence
        // the filter on b1character.
        Assert.Single(holder.Children, c => c.GetComponent<EquipCharacter>() is b1character);
        Assert.Equal("g1_set_2", preview.prevChar.PartImage((int)G.set));
        // The current item is the last id given to loadCharacter, not the 110002 given to the
        // heroine.
        Assert.Equal("130003", preview.getCurItemID());
        Assert.Equal(saved, game.Data.ItemEquipData.FlatText);
        Assert.Equal("b3_set_1", room.PartImage((int)B.set));
        Assert.Equal([room], game.Looks().lookCharacters[3]);
        Assert.Empty(game.Looks().lookCharacters[0]);
    }

    /// <summary>
    /// Picture names in slot order from 0. The caller passes the count because each character class
    /// has its own PartCount.
    /// </summary>
    private static string[] Parts(Character c, int count) => [.. Enumerable.Range(0, count).Select(c.PartImage)];

    /// <summary>
    /// Only for copies that have an eyelid: on a preview copy, where it can be null, this would
    /// throw.
    /// </summary>
    private static (string Face, string Brow, bool Eyelid) Face(g1character c) =>
        (c.PartImage((int)G.face), c.PartImage((int)G.eyebrow), c.eyelid!.ActiveSelf);
}
