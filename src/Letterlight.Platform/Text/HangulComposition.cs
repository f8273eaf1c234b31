namespace Letterlight.Platform.Text;

/// <summary>
/// How a Hangul syllable appears while it is typed on a two-set keyboard: the initial consonant
/// alone, then the syllable with a growing vowel, then with a growing final. A compound vowel or
/// final (two keys, such as ㅘ or ㅄ) shows its first part one step earlier; doubled consonants
/// and ㅒ ㅖ are single keys. "값" is ㄱ, 가, 갑, 값; "와" is ㅇ, 오, 와.
/// </summary>
public static class HangulComposition
{
    private const int First = 0xAC00;
    private const int Last = 0xD7A3;
    private const int VowelCount = 21;
    private const int FinalCount = 28;

    // Initial consonants in syllable order, as the compatibility letters shown on their own.
    private const string Initials = "ㄱㄲㄴㄷㄸㄹㅁㅂㅃㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎ";

    public static bool IsSyllable(char ch) => ch is >= (char)First and <= (char)Last;

    /// <summary>The forms a syllable passes through, ending with the syllable itself; other characters are one step.</summary>
    public static IReadOnlyList<string> Steps(char ch)
    {
        if (!IsSyllable(ch))
            return [ch.ToString()];
        var index = ch - First;
        var initial = index / (VowelCount * FinalCount);
        var vowel = index % (VowelCount * FinalCount) / FinalCount;
        var final = index % FinalCount;

        var steps = new List<string> { Initials[initial].ToString() };
        if (FirstVowel(vowel) is { } firstVowel)
            steps.Add(Compose(initial, firstVowel, 0));
        steps.Add(Compose(initial, vowel, 0));
        if (final != 0)
        {
            if (FirstFinal(final) is { } firstFinal)
                steps.Add(Compose(initial, vowel, firstFinal));
            steps.Add(Compose(initial, vowel, final));
        }
        return steps;
    }

    private static string Compose(int initial, int vowel, int final) =>
        ((char)(First + (((initial * VowelCount) + vowel) * FinalCount) + final)).ToString();

    // ㅘ ㅙ ㅚ start with ㅗ; ㅝ ㅞ ㅟ with ㅜ; ㅢ with ㅡ.
    private static int? FirstVowel(int vowel) => vowel switch
    {
        9 or 10 or 11 => 8,
        14 or 15 or 16 => 13,
        19 => 18,
        _ => null,
    };

    // ㄳ starts with ㄱ; ㄵ ㄶ with ㄴ; ㄺ to ㅀ with ㄹ; ㅄ with ㅂ.
    private static int? FirstFinal(int final) => final switch
    {
        3 => 1,
        5 or 6 => 4,
        >= 9 and <= 15 => 8,
        18 => 17,
        _ => null,
    };
}
