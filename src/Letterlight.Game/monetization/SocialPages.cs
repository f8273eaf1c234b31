/*
 * Keeps the page addresses as compile-time constants, with one Facebook page each for English,
 * Japanese and Taiwan; another assembly using them copies the values, so it must be rebuilt after
 * a change.
 */
namespace Letterlight.Game.Monetization;

/// <summary>The studio's social pages the gold shop's follow tasks open.</summary>
public static class SocialPages
{
    public const string KakaoChannel = "https://pf.kakao.com/_vornstudio";
    public const string FacebookEnglish = "https://www.facebook.com/vornstudio.en";
    public const string FacebookJapanese = "https://www.facebook.com/vornstudio.jp";
    public const string FacebookTaiwan = "https://www.facebook.com/vornstudio.tw";
    public const string Twitter = "https://twitter.com/vornstudio";
    public const string KakaoStory = "https://story.kakao.com/ch/vornstudio";
}
