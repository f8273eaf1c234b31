/*
 * Keeps the text keys of the selection screens in one place as constants, so that layout code can
 * name a key without repeating its spelling. The list at the end gathers the same constants for
 * code that has to go through them all; it is filled by hand, so a new constant must be added
 * there too.
 */
namespace Letterlight.Game.Progression.Layouts;

/// <summary>Translation keys of the selection screens' own texts (buttons, headings, hints).</summary>
public static class SelectKeys
{
    public const string BoySelectGo = "BOY_SELECT_GO";
    public const string BoySelectSwipe = "BOY_SELECT_SWIPE";
    public const string SelectEnter = "SELECT_ENTER";
    public const string DateGiveUpButton = "DATE_GIVEUP_BTN";
    public const string DateBuyOutfit = "DATE_BUY_OUTFIT";
    /// <summary>
    /// Hyphen and underscore are both part of the key. TutorialLayout writes this same key as a
    /// literal for its like button, so a change of spelling has to reach both.
    /// </summary>
    public const string LikeCheckTitle = "LIKE-VALUE_CHECK";
    public const string LikeCheckMakeup = "LIKECHECK_MAKEUP";
    public const string LikeCheckAnswer = "LIKECHECK_ANSWER";
    public const string LikeUp = "LIKE-VALUE_UP";
    public const string FestivalTitle = "FESTIVAL_SELECT_TITLE";
    public const string FestivalEnter = "FESTIVAL_ENTER";
    public const string FestivalGiveUp = "FESTIVAL_GIVEUP_BTN";
    public const string FestivalNoticeTitle = "FESTIVAL_NOTICE_TITLE";
    public const string Buy = "COMMON_BUY";
    public const string Locked = "BOY-ROOM_LOCK_1";

    /// <summary>The keys the templates and scenes show themselves (the code's keys are declared beside them).</summary>
    public static readonly IReadOnlyList<string> All =
    [
        BoySelectGo, BoySelectSwipe, SelectEnter, DateGiveUpButton, DateBuyOutfit, LikeCheckTitle, LikeCheckMakeup, LikeCheckAnswer,
        LikeUp, FestivalTitle, FestivalEnter, FestivalGiveUp, FestivalNoticeTitle, Buy, Locked,
    ];
}
