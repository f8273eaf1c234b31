using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>
/// The reader's comforts on the story screen, around the playback it leaves as it is: the backlog,
/// auto-forward, the text speed, skipping read lines while a key is held, hiding the interface, answers
/// by number key, the text size and the high-contrast box, and self-voicing of lines and answers.
/// </summary>
public sealed class StoryReader : Component
{
    public const string LogButton = "log_btn";
    public const string AutoButton = "auto_btn";
    public const string SettingsButton = "reading_settings_btn";

    private static readonly InputKey[] AnswerKeys = [InputKey.Digit1, InputKey.Digit2, InputKey.Digit3, InputKey.Digit4];

    private DialogueManager? _dialogue;
    private StoryObj? _obj;
    private ReadingPrefs? _prefs;
    private LanguageState? _language;
    private readonly List<GameObject> _hidden = [];
    private int _lineNumber;
    private int _readyLine = -1;
    private float _waited;
    private bool _lineWasRead;
    private bool _skipping;
    private bool _choiceSpoken;
    private bool _forgotten;

    /// <summary>The backlog's popup (a layer of the story scene).</summary>
    public backlogpopup? backlog;

    /// <summary>What hiding the interface takes off the screen (the text box, the skip and comfort buttons).</summary>
    public List<GameObject> Hideable { get; } = [];

    /// <summary>The auto button's face and label (lit while auto-forward is on).</summary>
    public Sprite? autoFace;

    /// <summary>The text box's picture, the dark box laid over it for high contrast, and the name box's.</summary>
    public Sprite? textBox;
    public SolidRect? contrastBox;
    public SolidRect? contrastName;

    /// <summary>The text box's size and place at the normal text size; larger texts grow it upwards.</summary>
    public Vector2 textBoxSize;
    public Vector2 textBoxCentre;
    public Vector2 mentSize;
    public Vector2 mentCentre;
    public Vector2 nameBoxCentre;

    /// <summary>The row of comfort buttons on the text box's top edge (it moves up with a larger box).</summary>
    public GameObject? buttonRow;
    public Vector2 buttonRowCentre;
    public float mentFontSize = 30;
    public float nameFontSize = 28;
    public float answerFontSize = 29;

    public StoryBacklog Backlog { get; private set; } = null!;

    public bool IsAuto { get; private set; }

    public bool IsHidden { get; private set; }

    /// <summary>Lines are being skipped (the skip key is held over read lines).</summary>
    public bool IsSkippingRead => _skipping;

    protected override void Awake()
    {
        _dialogue = GetComponent<DialogueManager>();
        _obj = GetComponent<StoryObj>();
        _prefs = World.Services.Get<ReadingPrefs>();
        _language = World.Services.Get<LanguageState>();
        Backlog = World.Services.Get<StoryBacklog>();
        Backlog.Begin(_dialogue?.restoreInfo?.StoryXml);
        if (_dialogue != null)
            _dialogue.LineShown += OnLineShown;
        _prefs.Changed += ApplyPrefs;
        _language.OnGlobalLanguageChange += OnLanguageChange;
        ApplyPrefs();
    }

    protected override void OnDestroy()
    {
        if (_dialogue != null)
            _dialogue.LineShown -= OnLineShown;
        if (_prefs != null)
            _prefs.Changed -= ApplyPrefs;
        if (_language != null)
            _language.OnGlobalLanguageChange -= OnLanguageChange;
        World.Services.Made<SelfVoicing>()?.Stop();
    }

    /// <summary>Switches auto-forward on or off (the auto button, the auto key).</summary>
    public void ToggleAuto()
    {
        IsAuto = !IsAuto;
        _readyLine = -1;
        if (autoFace != null)
            autoFace.Color = IsAuto ? Palette.AutoOn : Color.White;
    }

    /// <summary>Opens the backlog over the story; closing it returns to the same line.</summary>
    public void OpenBacklog()
    {
        if (_dialogue == null || backlog == null || _dialogue.IsFinished || _dialogue.ContainsLayer(backlog))
            return;
        backlog.Show(Backlog.Entries);
        _dialogue.AddLayer(backlog);
    }

    /// <summary>Opens the settings over the story (its second page holds the reading settings).</summary>
    public void OpenSettings() => MasterPopUpManager.Instance.openSettingpopup();

    /// <summary>Takes the text box and the buttons off the picture; any input brings them back.</summary>
    public void HideInterface()
    {
        if (IsHidden)
            return;
        IsHidden = true;
        _hidden.Clear();
        var popups = MasterPopUpManager.Instance;
        foreach (var o in Hideable.Concat(new[] { popups.GoldBar, popups.FreeCharge, popups.backBtn, popups.bg }.OfType<GameObject>()))
        {
            if (o is { IsDestroyed: false, ActiveSelf: true })
            {
                o.SetActive(false);
                _hidden.Add(o);
            }
        }
    }

    public void ShowInterface()
    {
        if (!IsHidden)
            return;
        IsHidden = false;
        foreach (var o in _hidden)
        {
            if (!o.IsDestroyed)
                o.SetActive(true);
        }
        _hidden.Clear();
    }

    protected override void Update()
    {
        if (_dialogue is not { } story || _prefs == null)
            return;
        if (story.IsFinished)
        {
            if (!_forgotten)
            {
                _forgotten = true;
                Backlog.Forget();
            }
            return;
        }
        var input = World.Services.Get<InputSystem>();
        if (IsHidden)
        {
            if (input.AnyInputThisFrame)
            {
                // The input that brings the interface back does nothing else.
                foreach (var key in Enum.GetValues<InputKey>())
                    input.TakeKey(key);
                ShowInterface();
            }
            return;
        }
        SpeakChoices(story);
        if (story.GetLayerCount() > 0)
        {
            EndSkip(story);
            return;
        }
        if (input.TakeKey(InputKey.HideInterface) || input.SecondaryPressed)
        {
            if (!story.IsChoiceShown)
                HideInterface();
            return;
        }
        if (input.TakeKey(InputKey.Backlog) || input.Wheel > 0)
        {
            OpenBacklog();
            return;
        }
        if (input.TakeKey(InputKey.AutoForward))
            ToggleAuto();
        AnswerByNumber(story, input);

        if (input.KeyHeld(InputKey.SkipRead))
            SkipStep(story);
        else
            EndSkip(story);
        AutoStep(story);
    }

    // ---- lines ----

    private void OnLineShown(string speaker, string text, bool isAnswer)
    {
        if (_dialogue is not { } story)
            return;
        var script = story.ScriptOfLine;
        Backlog.Add(script, speaker, text, isAnswer);
        var lines = World.Services.Get<ReadLines>();
        _lineWasRead = lines.IsRead(script, story.dIdx);
        lines.MarkShown(script, story.dIdx);
        _lineNumber++;
        World.Services.Get<SelfVoicing>().SayLine(speaker, text);
    }

    // The story could go on now: nothing open, nothing running, no picture waiting for its touch.
    private bool CanAdvance(DialogueManager story) =>
        story.HasStarted && !story.isSelecting && !story.IsFinished && !story.IsBgFading && !story.isDialogueDelay && !story.IsTypingHeld
        && !story.IsChoiceShown && story.GetLayerCount() == 0 && _obj?.illust is not { OnScreenTouch: not null };

    private void AutoStep(DialogueManager story)
    {
        if (!IsAuto || !CanAdvance(story) || _obj?.typewriter is { IsPlaying: true })
        {
            _readyLine = -1;
            return;
        }
        if (_readyLine != _lineNumber)
        {
            _readyLine = _lineNumber;
            _waited = 0;
            return;
        }
        _waited += Time.DeltaTime;
        var characters = Markup.Strip(story.ShownMent).Length;
        if (_waited >= _prefs!.AutoWaitFor(characters))
        {
            _readyLine = -1;
            story.DialogueClicked();
        }
    }

    // One read line a frame while the key is held; an unread line, a choice or a popup stops it.
    private void SkipStep(DialogueManager story)
    {
        if (!CanAdvance(story) || !_lineWasRead)
        {
            EndSkip(story);
            return;
        }
        _skipping = true;
        story.isBgFade = false;
        _obj?.typewriter?.Skip();
        story.nextDialogue();
    }

    private void EndSkip(DialogueManager story)
    {
        if (!_skipping)
            return;
        _skipping = false;
        story.isBgFade = true;
    }

    private static void AnswerByNumber(DialogueManager story, InputSystem input)
    {
        var panel = story.NormalChoice is { IsOpen: true } normal ? normal : story.pChoice is { IsOpen: true } paid ? paid : null;
        if (panel == null || panel.selectIdx >= 0)
            return;
        for (var i = 0; i < AnswerKeys.Length; i++)
        {
            if (!input.TakeKey(AnswerKeys[i]))
                continue;
            if (i < panel.ChoiceBtn.Count && panel.ChoiceBtn[i] is { IsDestroyed: false } button && button.GameObject.ActiveInHierarchy)
                button.Click();
            return;
        }
    }

    private void SpeakChoices(DialogueManager story)
    {
        var panel = story.NormalChoice is { IsOpen: true } normal ? normal : story.pChoice is { IsOpen: true } paid ? paid : null;
        if (panel == null)
        {
            _choiceSpoken = false;
            return;
        }
        if (_choiceSpoken)
            return;
        _choiceSpoken = true;
        var answers = panel.ChoiceLabels.Where(l => l.GameObject.ActiveInHierarchy && l.PlainText.Length > 0).Select(l => l.PlainText).ToList();
        World.Services.Get<SelfVoicing>().SayChoices(answers);
    }

    private void OnLanguageChange(LanguageType _) => _dialogue?.ReloadForLanguage();

    // ---- looks ----

    private void ApplyPrefs()
    {
        if (_obj == null || _prefs == null)
            return;
        _obj.typingDelay = _prefs.TypingDelay;
        var scale = _prefs.TextScale;
        // Larger text needs about the square of the scale in room: the box grows upwards, its bottom stays.
        var grow = mentSize.Y * ((scale * scale) - 1f);
        if (_obj.mentlabel is { } ment)
        {
            ment.FontSize = mentFontSize * scale;
            ment.Size = mentSize + new Vector2(0, grow);
            ment.Transform.LocalPosition = mentCentre + new Vector2(0, grow / 2);
            ment.ColorOverride = _prefs.HighContrast ? Palette.ContrastText : null;
        }
        if (textBox != null)
        {
            textBox.Size = textBoxSize + new Vector2(0, grow);
            textBox.Transform.LocalPosition = textBoxCentre + new Vector2(0, grow / 2);
        }
        if (contrastBox != null)
        {
            contrastBox.Size = textBoxSize + new Vector2(0, grow);
            contrastBox.Transform.LocalPosition = textBoxCentre + new Vector2(0, grow / 2);
            contrastBox.Enabled = _prefs.HighContrast;
        }
        if (buttonRow != null)
            buttonRow.Transform.LocalPosition = buttonRowCentre + new Vector2(0, grow);
        if (_obj.nameBox is { } nameBox)
            nameBox.Transform.LocalPosition = nameBoxCentre + new Vector2(0, grow);
        if (contrastName != null)
            contrastName.Enabled = _prefs.HighContrast;
        if (_obj.namelabel is { } name)
        {
            name.FontSize = nameFontSize * scale;
            name.Overflow = LabelOverflow.Shrink;
            name.ColorOverride = _prefs.HighContrast ? Palette.ContrastName : null;
        }
        foreach (var panel in new Choice?[] { _obj.normalChoice, _obj.payChoice })
        {
            foreach (var label in panel?.ChoiceLabels ?? [])
            {
                label.FontSize = answerFontSize * scale;
                label.Overflow = LabelOverflow.Shrink;
                label.ColorOverride = _prefs.HighContrast ? Palette.ContrastText : null;
            }
            foreach (var button in panel?.ChoiceBtn ?? [])
            {
                var tint = _prefs.HighContrast ? Palette.ContrastBox : Color.White;
                button.NormalColor = tint;
                if (button.GameObject.GetComponent<Sprite>() is { } face)
                    face.Color = tint;
            }
        }
    }
}
