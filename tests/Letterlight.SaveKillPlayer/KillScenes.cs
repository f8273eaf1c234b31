namespace Letterlight.SaveKillPlayer;

/// <summary>What the child process plays and writes; the kill tests read this class too.</summary>
public static class KillScenes
{
    public const string ChoiceScript = "killchoice";
    public const int Boy = 1;

    /// <summary>The answer tapped (1-based, as the panel's buttons are named) and what it is worth.</summary>
    public const int Answer = 3;
    public const int AnswerPoints = 7;
    public const string AnswerText = "I'll walk you home.";
    public const int ChoiceLine = 2;

    public static readonly string ChoiceScriptXml = $"""
        <?xml version="1.0" encoding="utf-8"?>
        <story>
          <dialogue Idx="0" />
          <dialogue Idx="1" Bg="park" Bgm="romance" name="Saean" ch_2="새안" face_2="2" fc="2" m1="It's getting late." />
          <dialogue Idx="2" name="###" ch_2="새안" face_2="2" fc="2" m1="See you tomorrow." m2="One more coffee?" m3="{AnswerText}" md_1="1" md_2="3" md_3="{AnswerPoints}" />
          <dialogue Idx="3" name="Saean" ch_2="새안" face_2="3" fc="2" m1="I'd like that." />
        </story>
        """;

    /// <summary>The script's place under a content root.</summary>
    public static string ChoiceScriptPath(string contentRoot) =>
        Path.Combine(contentRoot, "global", "data", "ENG", "xml", "Episode", "normal", ChoiceScript + ".xml");

    /// <summary>Two whole saves that differ in every piece; a restore killed half way must leave one of them whole.</summary>
    public static readonly string[] WholeSaves =
    [
        string.Join("#dt2#",
            "True", "False", "서윤", "1234", "prologue#s1#episode1",
            "StoryXml#s1#episode2#s2#ChoiceNum#s1#1#s2#DialogueIdx#s1#14#s2#Bgm#s1#bgm_03#s2#BgImg#s1#bg_room", "episode2",
            "0.25", "0.75", "3", "2026-12-20T10:00:00", "2026-12-21T09:30:00", "5", "2", "1", "4", "True", "True", "False",
            "0#s1#3", "3#s1#2#s2#0#s1#1", "minicut_2", "110001#s1#120003",
            "110001#s1#210002#s1##null##s1##null##s1##null##s1##null##s1##null#", "illust_1", "12#s1#0#s1#35#s1#0#s1#7",
            "2", "user-7", "1#s1#4", "False", "False", "goldcharge", "True", "False", "True", "[]"),
        string.Join("#dt2#",
            "False", "True", "민아", "50", "prologue",
            "StoryXml#s1#episode3#s2#ChoiceNum#s1#2#s2#DialogueIdx#s1#8#s2#Bgm#s1#daily#s2#BgImg#s1#park", "episode3",
            "0.5", "0.1", "0", "2026-12-22T08:00:00", "2026-12-22T08:05:00", "2", "0", "2", "1", "False", "False", "True",
            "4", "3#s1#2", "minicut_1", "110001", "110001#s1##null##s1##null##s1##null##s1##null##s1##null##s1##null#", "illust_2",
            "0#s1#5#s1#0#s1#0#s1#0", "0#s1#1", "user-9", "", "True", "True", "", "False", "True", "False", ""),
    ];
}
