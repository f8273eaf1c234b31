namespace Letterlight.Platform.Text;

/// <summary>
/// What makes a good font for one key: the fontconfig language and families to ask for, families
/// to take only when nothing better is installed, and where Debian's font packages put their files.
/// </summary>
public sealed record FontChoice(
    string Key,
    string Language,
    IReadOnlyList<string> Families,
    IReadOnlyList<string> Avoid,
    IReadOnlyList<(string Path, int Face)> KnownFiles,
    int CollectionFace);

public static class FontChoices
{
    private const string Noto = "/usr/share/fonts/truetype/noto/";
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";
    private const string Nanum = "/usr/share/fonts/truetype/nanum/";
    private const string Tlwg = "/usr/share/fonts/truetype/tlwg/";

    // Noto Sans CJK's collection holds JP, KR, SC, TC, HK in that order.
    public static readonly IReadOnlyList<FontChoice> All =
    [
        new(FontKeys.Latin, "en", ["Noto Sans", "DejaVu Sans"], [],
            [(Noto + "NotoSans-Regular.ttf", 0), ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0)], 0),
        new(FontKeys.Korean, "ko", ["NanumGothic", "NanumBarunGothic", "Noto Sans CJK KR"], [],
            [(Nanum + "NanumGothic.ttf", 0), (Nanum + "NanumBarunGothic.ttf", 0), (NotoCjk, 1)], 1),
        new(FontKeys.Japanese, "ja", ["Noto Sans CJK JP"], [], [(NotoCjk, 0)], 0),
        new(FontKeys.Chinese, "zh-cn", ["Noto Sans CJK SC"], [], [(NotoCjk, 2)], 2),
        // Noto Sans Thai draws stacked marks on top of each other without shaping; the TLWG fonts place them.
        new(FontKeys.Thai, "th", ["Garuda", "Loma"], ["Noto Sans Thai", "Noto Sans Thai UI", "Noto Looped Thai"],
            [(Tlwg + "Garuda.ttf", 0), (Tlwg + "Loma.ttf", 0), (Noto + "NotoSansThai-Regular.ttf", 0)], 0),
    ];

    public static FontChoice? For(string key) => All.FirstOrDefault(c => c.Key == key);
}
