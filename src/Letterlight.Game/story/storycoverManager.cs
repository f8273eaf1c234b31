using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>
/// The story cover: the letter that introduces a story, in its envelope. Before the prologue it first
/// asks for the heroine's name. A tap opens the envelope, a tap on the letter starts the story.
/// </summary>
public sealed class storycoverManager : BCScene
{
    public enum CoverType
    {
        normal = 0,
        prologue = 1,
    }

    /// <summary>One cover letter: the script it introduces and its text ("###" is the heroine's name).</summary>
    public sealed class StoryCoverInfo
    {
        public string xmlFile = "";
        public string letterText = "";
    }

    public const string hashShake = "letter_Shake";
    public const string hashLetter = "letter";
    public const string LetterSound = "01 letter";

    /// <summary>Set by the scene that opens the cover.</summary>
    public static CoverType coverType
    {
        get => GameWorld.Current.Services.Get<StoryLaunch>().coverType;
        set => GameWorld.Current.Services.Get<StoryLaunch>().coverType = value;
    }

    public Label? userNameLabel;
    public Label? letterTextLabel;

    /// <summary>The name field.</summary>
    public TextInput? InputBox;

    /// <summary>The envelope's and the letter's touch areas.</summary>
    public Widget? touchBox;
    public Widget? touchLetter;

    public Animator? letterAnim;
    public GameObject? requestName;

    /// <summary>The letter as written ("###" not yet replaced).</summary>
    public string LetterText { get; private set; } = "";

    /// <summary>The cover letters' file under a language's data folder.</summary>
    public const string CoverFile = "xml/data/storycover/storycoverinfo";

    public static string DataXmlPath => TransLanguageManager.dataPath + CoverFile;

    private static DataTable Table => DataTable.Instance;

    protected override void Awake()
    {
        base.Awake();
        baseManager.ActiveBanner(true);
        MasterPopUpManager.Instance.setTopUI(true, true, true, false, true);
        InputBox?.OnSubmit.Add(OnSubmitName);
        Init();
    }

    /// <summary>Fills the letter and the name field; the prologue asks for the name, other stories shake the envelope.</summary>
    public void Init()
    {
        // A letter not written in the chosen language is shown in English, never left empty.
        var story = DialogueManager.StoryXml;
        var records = EnglishFallback.Data<StoryCoverInfo>(CoverFile, r => r.xmlFile == story && r.letterText.Length > 0, $"letter for {story}");
        LetterText = records.Find(r => r.xmlFile == story)?.letterText ?? "";
        FillLetter();
        if (LetterText.Length == 0)
            Log.Error("[vorn] letterText is empty. check the xml file name.");

        var name = Table.UserName.data;
        if (InputBox != null)
        {
            if (name.Length == 0)
                InputBox.DefaultText = TransLanguageManager.Instance.getTranslateText("COVER_REQUEST_NAME_INPUT");
            else
                InputBox.Value = name;
        }
        else if (userNameLabel != null)
        {
            userNameLabel.Text = name.Length == 0 ? TransLanguageManager.Instance.getTranslateText("COVER_REQUEST_NAME_INPUT") : name;
        }

        SetNameInput(false);
        SetTouch(touchBox, false);
        SetTouch(touchLetter, false);

        if (coverType == CoverType.prologue)
        {
            requestName?.SetActive(true);
            SetNameInput(true);
            InputBox?.Select();
        }
        else
        {
            requestName?.SetActive(false);
            SetTouch(touchBox, true);
            PlayLetter(hashShake);
        }
    }

    /// <summary>The name field's submit: the name is kept, the letter refilled with it, the envelope opens on a tap.</summary>
    public void OnSubmitName(string name)
    {
        name = (name ?? "").Trim();
        if (name.Length == 0)
        {
            // The field lets go after a submit; an empty name keeps it waiting, and the player is told why.
            MasterPopUpManager.Instance.openToastpopup(TransLanguageManager.Instance.getTranslateText(TranslateKey.Translate_NAME_ALERT_1));
            if (InputBox is { Enabled: true } && IsActiveAndEnabled)
                StartCoroutine(SelectNameField());
            return;
        }
        Log.Debug("input name : " + name);
        Table.UserName.data = name;
        // The letter was filled before the name was known; now its "###" places show it.
        FillLetter();
        SetNameInput(false);
        SetTouch(touchBox, true);
        PlayLetter(hashShake);
    }

    /// <summary>The envelope's touch: the letter unfolds.</summary>
    public void OnBoxTouch()
    {
        if (touchBox is { Touchable: false })
            return;
        SetTouch(touchBox, false);
        // The name card has done its work; the unfolding letter takes its place.
        requestName?.SetActive(false);
        PlayLetter(hashLetter);
        World.Services.Get<Platform.Audio.AudioManager>().Play(LetterSound);
    }

    /// <summary>The end of the unfolding: the letter takes touches.</summary>
    public void OnEndLetterAni() => SetTouch(touchLetter, true);

    /// <summary>The letter's touch: the story replaces the cover.</summary>
    public void OnTouchLetter()
    {
        if (touchLetter is { Touchable: false })
            return;
        SetTouch(touchLetter, false);
        BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_REPLACE, nameof(SceneList.story), null);
        baseObj.Instance.playBtnSound(BtnSoundType.e_touch);
    }

    private System.Collections.IEnumerator SelectNameField()
    {
        yield return null;
        if (InputBox is { Enabled: true } field)
            field.Select();
    }

    private void FillLetter()
    {
        if (letterTextLabel != null)
            letterTextLabel.Text = LetterText.Replace(DialogueManager.HeroineMark, Table.UserName.data, StringComparison.Ordinal);
    }

    private void SetNameInput(bool on)
    {
        if (InputBox == null)
            return;
        if (!on)
            InputBox.Deselect();
        InputBox.Enabled = on;
        if (InputBox.GetComponent<Widget>() is { } w)
            w.Touchable = on;
    }

    private static void SetTouch(Widget? area, bool on)
    {
        if (area != null)
            area.Touchable = on;
    }

    private void PlayLetter(string state)
    {
        if (letterAnim != null && letterAnim.HasState(state) && letterAnim.IsActiveAndEnabled)
            letterAnim.Play(state);
    }
}
