/*
 * Checks that content generation is repeatable: a catalogue job made twice in one process, and the
 * sprite atlas built twice from the same sprites, must come out equal byte for byte.
 */
using Letterlight.ContentBuilder.Core;

namespace Letterlight.ContentBuilder.Tests;

public class DeterminismTests
{
    [Theory]
    [InlineData("bg/agency_night.png")]
    [InlineData("bg/lantern_festival.png")]
    [InlineData("character/look/g1/face/g1_face_1_3.png")]
    [InlineData("character/look/b5/hair/b4_hair_2.png")]
    [InlineData("character/stand/stand_b3.png")]
    [InlineData("puzzle/puzzle_1_piece_5.png")]
    [InlineData("sound/bgm/festival.wav")]
    [InlineData("sound/sfx/01 letter.wav")]
    public void The_same_job_gives_the_same_bytes(string path)
    {
        // Single throws when the path is missing from the catalogue or listed twice, so a renamed
        // job fails here.
        var job = Generator.Catalogue().Single(j => j.RelativePath == path);

        var first = job.Make();
        var second = job.Make();

        // Two empty arrays would also compare equal.
        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void The_atlas_packs_the_same_way_twice()
    {
        var a = Ui.Atlas.Build(Ui.UiSprites.All);
        var b = Ui.Atlas.Build(Ui.UiSprites.All);

        Assert.Equal(a.Json, b.Json);
        Assert.Equal(a.Png, b.Png);
    }
}
