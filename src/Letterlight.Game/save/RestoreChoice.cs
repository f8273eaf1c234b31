namespace Letterlight.Game.Save;

/// <summary>
/// A story's restore point: the last choice made in a story file, so the story resumes there.
/// Saved by field name in this order; the record name is the story file (<see cref="StoryXml"/>).
/// </summary>
public sealed class RestoreChoice
{
    public string StoryXml = "";
    public int ChoiceNum = -1;
    public int DialogueIdx = -1;
    public string Bgm = "";
    public string BgImg = "";

    public RestoreChoice()
    {
    }

    public RestoreChoice(string storyXml, int choiceNum, int dialogueIdx, string bgm, string bgImg)
    {
        StoryXml = storyXml;
        ChoiceNum = choiceNum;
        DialogueIdx = dialogueIdx;
        Bgm = bgm;
        BgImg = bgImg;
    }
}
