using Letterlight.Game.Content;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Story;

/// <summary>What the reading comforts (<see cref="StoryReader"/>) need from the story: each line as it is shown, and a script read again in a new language.</summary>
public sealed partial class DialogueManager
{
    private bool _showingAnswer;

    /// <summary>A line was put in the boxes: the speaker, the text (without the box's colour) and whether it is the answer the player chose.</summary>
    public event Action<string, string, bool>? LineShown;

    /// <summary>The script playing, in the file the current line comes from.</summary>
    public string ScriptOfLine => nowStoryXml;

    /// <summary>Whether the panel of a choice is on screen (open or closing).</summary>
    public bool IsChoiceShown => NormalChoice is { IsOpen: true } || pChoice is { IsOpen: true };

    private void OnLineShown(string speaker, string ment) =>
        Handlers.RunEach(LineShown, h => h(speaker, ment, _showingAnswer), "[vorn] DialogueManager LineShown error");

    // The speaker of a choice line says the chosen answer: the backlog keeps it as an answer.
    private void ShowAnswer(dialogue line)
    {
        _showingAnswer = true;
        try
        {
            setDialogueBox(line);
        }
        finally
        {
            _showingAnswer = false;
        }
    }

    // A paid answer shows no text; the backlog still keeps what was chosen.
    private void TellPaidAnswer(dialogue? line, int idx)
    {
        if (line == null)
            return;
        var text = idx == 0 ? line.m1 : line.m2;
        var heroine = Table.UserName.data;
        var speaker = line.name == HeroineMark ? heroine : line.name;
        _showingAnswer = true;
        try
        {
            OnLineShown(speaker, text);
        }
        finally
        {
            _showingAnswer = false;
        }
    }

    /// <summary>
    /// Reads the script again from the current language's folder (the player changed the language) and
    /// shows the current line in it; the line index stays. A choice on screen keeps its answers until it closes.
    /// </summary>
    public void ReloadForLanguage()
    {
        if (nowStoryXml.Length == 0 || _ended)
            return;
        var path = $"{CommonPath}/{category}/{nowStoryXml}";
        var lines = XmlParser.Read<dialogue>(path, false, false);
        if (lines.Count == 0)
        {
            Log.Error($"[vorn] DialogueManager ReloadForLanguage error : no lines in {path}; the story goes on in the language it began in");
            return;
        }
        Dialogue = lines;
        if (dIdx > 0 && dIdx < Dialogue.Count && !isSelecting && Dialogue[dIdx] is { m2.Length: 0, m3.Length: 0 } line)
            setDialogueBox(line);
    }
}
