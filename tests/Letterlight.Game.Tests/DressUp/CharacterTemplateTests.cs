/*
 * Builds each kind of character template from the generated art and checks its structure rather
 * than its looks: size, position and depth of the parts, and whether each picture name led to a
 * texture. The masked stage figure, the standing pictures and the showcase scene are checked in
 * the same way. Captured logs back this up, since a test fails on a warning or error even if the
 * parts look right.
 */
using System.Numerics;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.DressUp;

/// <summary>The templates as built from the generated art: parts that line up and stack in the right order.</summary>
public class CharacterTemplateTests
{
    /// <summary>
    /// Object names from the furthest back to the front, by character index. Index 0 is the heroine
    /// with eight parts; 1, 5 and 6 stand for the men, who share a shorter stack. The eyelid lies
    /// just above the face so that it can cover it.
    /// </summary>
    public static TheoryData<int, string[]> Stacks => new()
    {
        { 0, ["hairBack", "body", "face", "eyelid", "set", "hair2", "hair1", "eyebrow"] },
        { 1, ["set", "face", "eyelid", "hair", "eyebrow"] },
        { 5, ["set", "face", "eyelid", "hair", "eyebrow"] },
        { 6, ["set", "face", "eyelid", "hair", "eyebrow"] },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Parts_share_one_frame_and_stack_back_to_front_in_reverse_slot_order(int chIdx, string[] backToFront)
    {
        using var game = new TestGame(DressUpTesting.Options());
        using var log = Log.Capture();
        // Asking for the base class lets one test body serve the heroine and the men alike.
        var character = game.Template<Character>(chIdx);

        var widgets = character.GameObject.Children.Select(c => c.GetComponent<UITexture>()!).ToList();
        // A lower Depth is drawn further back, so ascending order gives the back-to-front list.
        Assert.Equal(backToFront, widgets.OrderBy(w => w.Depth).Select(w => w.GameObject.Name));
        foreach (var part in widgets.Where(w => w.Texture != null))
        {
            Assert.Equal(new Vector2(CharacterTemplates.FrameWidth, CharacterTemplates.FrameHeight), part.Size);
            Assert.Equal(Vector2.Zero, part.Transform.LocalPosition);
        }
        // Every named part found its picture (the heroine's second hair slot is empty by default).
        Assert.All(Enumerable.Range(0, character.parts.Length), i => Assert.Equal(character.PartImage(i).Length > 0, character.parts[i]!.Texture != null));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_masked_man_of_the_stage_changes_only_his_hair()
    {
        using var game = new TestGame(DressUpTesting.Options());
        var man = game.H.Host.Resources.Instantiate(CharacterTemplates.MaskedStagePath)!.GetComponent<b5character>()!;
        // The slots are hair, eyebrow, face and body. Taking off the mask turns only b4_hair_2
        // into b4_hair_1; the eyebrow and face move from 1 to 2 because of setFace(2), and the
        // body stays.
        Assert.Equal(["b4_hair_2", "b5_eyebrow_1", "b5_face_1", "b5_body_1"], Enumerable.Range(0, 4).Select(man.PartImage));
        man.setMask(false);
        man.setFace(2);
        Assert.Equal(["b4_hair_1", "b5_eyebrow_2", "b5_face_2", "b5_body_1"], Enumerable.Range(0, 4).Select(man.PartImage));
        Assert.All(man.parts, p => Assert.NotNull(p!.Texture));
    }

    [Fact]
    public void Every_character_has_a_standing_picture()
    {
        using var game = new TestGame(DressUpTesting.Options());
        for (var i = 0; i < DataTable.chStandName.Count; i++)
            Assert.NotNull(game.H.Host.Resources.LoadTexture(CharacterStand.PathOf(i)!));
        Assert.Equal("character/look/b6/b5_body_1", CharacterStand.PathOf(6));
        // Index 6 has just been accepted, so 7 is the first one past the end: it must log and
        // return null.
        var error = game.H.ExpectLog("CharacterStand PathOf error. out of range chIdx : 7");
        Assert.Null(CharacterStand.PathOf(7));
        Assert.True(error.Seen);
    }

    [Fact]
    public void The_showcase_draws_every_figure_without_a_missing_picture()
    {
        using var game = new TestGame(DressUpTesting.Options());
        using var log = Log.Capture();
        var saved = game.Data.ItemEquipData.FlatText;
        game.H.Host.Scenes.LoadNow(DressUpShowcase.Name);
        game.H.Step();
        // Thirteen figures in four groups; a figure added to or taken from the showcase has to be
        // counted here too.
        Assert.Equal(3 + 5 + 4 + 1, game.World.FindComponents<Character>().Count());
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(saved, game.Data.ItemEquipData.FlatText);
    }
}
