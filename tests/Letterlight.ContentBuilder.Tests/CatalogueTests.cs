/*
 * Checks the job list that Generator.Catalogue returns, built once and shared by the tests here.
 * The path tests compare only RelativePath and make no content. The frame test is the one that
 * runs jobs: it makes and decodes the pictures under a character's folder and compares their sizes
 * with Characters.Figure.
 */
using Letterlight.ContentBuilder.Core;
using SkiaSharp;

namespace Letterlight.ContentBuilder.Tests;

public class CatalogueTests
{
    private static readonly IReadOnlyList<ContentJob> Jobs = Generator.Catalogue();

    /// <summary>
    /// Paths must match exactly, with case, spaces and prefixes as written: the b5 folder holds a
    /// b4_hair file.
    /// </summary>
    [Theory]
    [InlineData("character/look/g1/hair/g1_hair back_1.png")]
    [InlineData("character/look/g1/face/g1_face_1_1.png")]
    [InlineData("character/look/g1/face/g1_face_1_eyelid.png")]
    [InlineData("character/look/g1/set/g1_set_12.png")]
    [InlineData("character/look/g1/body/g1_body_1.png")]
    [InlineData("character/look/b1/face/b1_face_5.png")]
    [InlineData("character/look/b2/set/b2_set_2.png")]
    [InlineData("character/look/b5/hair/b4_hair_1.png")]
    [InlineData("character/look/b5/face/b5_face_6.png")]
    [InlineData("character/look/b5/eyebrow/b5_eyebrow_4.png")]
    [InlineData("character/look/b6/b5_body_1.png")]
    [InlineData("character/stand/stand_b5.png")]
    [InlineData("icon/look/g1_set_7.png")]
    [InlineData("character/look/g1/set/g1_set_17.png")]
    [InlineData("icon/look/g1_set_13.png")]
    [InlineData("bg/rooftop_night.png")]
    [InlineData("illust/icon/illust_b3_2.png")]
    [InlineData("minicut/icon/minicut_b5_2.png")]
    [InlineData("sound/bgm/ending.wav")]
    [InlineData("bg/title.png")]
    [InlineData("resource/bg_3.png")]
    [InlineData("illust/icon/illust_b4_1.png")]
    [InlineData("minicut/icon/minicut_b2_1.png")]
    [InlineData("package/package_3.png")]
    [InlineData("logo/company.png")]
    [InlineData("sound/sfx/BUTTON (15).wav")]
    [InlineData("sound/sfx/00 coin.wav")]
    [InlineData("sound/bgm/main.wav")]
    [InlineData("atlas/ui.atlas.json")]
    [InlineData("contact_sheet.png")]
    public void The_game_finds_each_file_under_the_name_it_asks_for(string path) =>
        Assert.Contains(Jobs, j => j.RelativePath == path);

    [Fact]
    public void No_two_jobs_write_the_same_file() =>
        Assert.Equal(Jobs.Count, Jobs.Select(j => j.RelativePath).Distinct(StringComparer.Ordinal).Count());

    [Theory]
    [InlineData("g1")]
    [InlineData("b1")]
    [InlineData("b2")]
    [InlineData("b3")]
    [InlineData("b4")]
    [InlineData("b5")]
    [InlineData("b6")]
    public void Every_part_of_a_character_shares_one_frame(string folder)
    {
        // The closing slash keeps a folder such as g1 from also matching names that merely begin
        // with it; subfolders are included.
        var parts = Jobs.Where(j => j.RelativePath.StartsWith($"character/look/{folder}/", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(parts);

        // Make runs on several threads at once here, so jobs must not depend on unguarded shared
        // state or on their order.
        var sizes = parts.AsParallel().Select(j =>
        {
            using var bmp = SKBitmap.Decode(j.Make());
            return (bmp.Width, bmp.Height);
        }).Distinct().ToList();

        // Distinct leaves one pair only when all sizes agree, so a single differing picture fails
        // this, as does a common size other than Figure's.
        Assert.Equal([(Characters.Figure.Width, Characters.Figure.Height)], sizes);
    }
}
