using Letterlight.Platform.Objects;
using Letterlight.Game.Startup;
using Letterlight.Game.Shell.Popups;
using System.Collections;
using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Story;

/// <summary>
/// The story scene: loads the script the calling scene named, plays it line by line on the stage,
/// stops at choices, remembers which scripts were read to the end, and at the end runs the caller's
/// one-shot handlers and moves to the scene the caller chose.
/// </summary>
public sealed partial class DialogueManager : BCScene
{
    public const string DefaultStoryXml = "testingEpisode";

    /// <summary>The text box shows every line in this colour.</summary>
    public const string MentFormat = "[69431E]{0}[-]";

    /// <summary>Stands for the heroine's name in speakers, texts and letters.</summary>
    public const string HeroineMark = "###";

    private static readonly System.Text.RegularExpressions.Regex LineElements = new("<dialogue[\\s/>]", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    private readonly List<dialogue> _noLines = [];
    // The loaded script exists in some language: only such a script can be read (a missing one never is).
    private bool _scriptFound;
    private bool _bgFading;
    private bool _ended;
    private BCLayer? _keptLayer;
    private Routine? _leaving;
    private Routine? _typingWhenShown;

    // ---- what the calling scene sets (once per running game) ----

    /// <summary>The folder of the script to play.</summary>
    public static FolderCategory category
    {
        get => GameWorld.Current.Services.Get<StoryLaunch>().category;
        set => GameWorld.Current.Services.Get<StoryLaunch>().category = value;
    }

    /// <summary>The script to play (its file name without extension).</summary>
    public static string StoryXml
    {
        get => GameWorld.Current.Services.Get<StoryLaunch>().StoryXml;
        set => GameWorld.Current.Services.Get<StoryLaunch>().StoryXml = value ?? "";
    }

    /// <summary>Where the story goes when it ends; none pops back. Reset to none after use.</summary>
    public static SceneList nextScene
    {
        get => GameWorld.Current.Services.Get<StoryLaunch>().nextScene;
        set => GameWorld.Current.Services.Get<StoryLaunch>().nextScene = value;
    }

    /// <summary>Handlers run once when the story reaches its end, then cleared.</summary>
    public static event Action OnEndDialogue
    {
        add => GameWorld.Current.Services.Get<StoryLaunch>().endHandlers.Add(value);
        remove => GameWorld.Current.Services.Get<StoryLaunch>().endHandlers.Remove(value);
    }

    public static bool HasEndDialogueHandlers => GameWorld.Current.Services.Get<StoryLaunch>().endHandlers.Count > 0;

    public static void ClearEndDialogue() => GameWorld.Current.Services.Get<StoryLaunch>().endHandlers.Clear();

    // ---- per scene ----

    /// <summary>The script playing.</summary>
    public string nowStoryXml { get; private set; } = "";

    /// <summary>Scripts to play after this one (paid choices queue them).</summary>
    public Queue<string> nextStory { get; } = new();

    /// <summary>The restore point in use for this story, or null.</summary>
    public RestoreChoice? restoreInfo { get; private set; }

    /// <summary>The script the story was started with: its restore point is kept under this name.</summary>
    private string _restoreKey = "";

    /// <summary>The lines of the script; line 0 is never played.</summary>
    public List<dialogue> Dialogue { get; private set; } = [];

    /// <summary>Index of the current line.</summary>
    public int dIdx { get; set; }

    public string nowBgImg { get; private set; } = "";
    public string nowBgm { get; private set; } = "";

    /// <summary>A choice is open or the story has ended: taps do not advance.</summary>
    public bool isSelecting { get; private set; }

    public bool isDialogueDelay { get; private set; }

    /// <summary>Tap debounce, seconds.</summary>
    public float dialogueDelay { get; set; } = 0.1f;

    /// <summary>Whether background changes fade (not while the first line is set up or during a skip).</summary>
    public bool isBgFade { get; set; } = true;

    public StoryObj? obj { get; set; }
    public Choice? NormalChoice { get; set; }
    public PayChoice? pChoice { get; set; }

    /// <summary>The speaker and the text (markup included) last put in the boxes.</summary>
    public string ShownName { get; private set; } = "";
    public string ShownMent { get; private set; } = "";

    /// <summary>The data path + "xml/Episode".</summary>
    public static string CommonPath => TransLanguageManager.dataPath + "xml/Episode";

    /// <summary>The man whose route is played (0 to 4; outside that range in the prologue).</summary>
    public static int targetBIdx => DataTable.Instance.StorySelect.data;

    public bool IsEndDialogue => dIdx >= Dialogue.Count;

    /// <summary>The first line has been set up (taps before that are ignored).</summary>
    public bool HasStarted { get; private set; }

    /// <summary>A background fade is running (taps wait for it).</summary>
    public bool IsBgFading => _bgFading;

    /// <summary>The story reached its end (handlers run, leaving requested or waiting for the last popup).</summary>
    public bool IsFinished => _ended;

    private static DataTable Table => DataTable.Instance;

    private static MasterPopUpManager Popups => MasterPopUpManager.Instance;



    protected override void Awake()
    {
        base.Awake();
        Popups.setTopUI(true, true, true, false, true);
        baseManager.ActiveBanner(true);
        obj ??= GetComponent<StoryObj>();
        NormalChoice ??= obj?.normalChoice;
        pChoice ??= obj?.payChoice;
        AttachChoiceHandlers();
        var launch = World.Services.Get<StoryLaunch>();
        IsReplay = launch.isReplay;
        launch.isReplay = false;
        LoadStory(StoryXml);
        FindRestorePoint();
    }

    /// <summary>
    /// A replay (from the album) moves no progress: its choices give no points and keep no restore point, and it
    /// starts from its beginning.
    /// </summary>
    public bool IsReplay { get; private set; }

    protected override void Start()
    {
        HasStarted = true;
        if (Dialogue.Count == 0 && restoreInfo == null)
        {
            LeaveUnplayed();
            return;
        }
        isBgFade = false;
        if (restoreInfo != null)
            restoreStory(restoreInfo);
        else
            nextDialogue();
        isBgFade = true;
    }

    protected override void OnEnable() => AttachChoiceHandlers();

    protected override void OnDisable()
    {
        DetachChoiceHandlers();
        Table.TryCloudSave();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A popup kept on screen through the leaving fade goes with the scene.
        if (_keptLayer is { IsDestroyed: false } kept)
            Platform.Objects.GameObject.Destroy(kept.GameObject);
    }

    /// <summary>
    /// Loads a script of the current folder, in the chosen language or else in English; the line index
    /// is left as it is.
    /// </summary>
    public void LoadStory(string xmlPath)
    {
        nowStoryXml = xmlPath ?? "";
        _scriptFound = false;
        var read = Table.ReadXmlList.ContainsItem(nowStoryXml);
        obj?.skipBtn?.SetActive(DevelopModeManager.UseSkipDebug || read);
        if (nowStoryXml.Length == 0)
        {
            Dialogue = _noLines;
            Log.Error($"[vorn] DialogueManager LoadStory error : no lines in {CommonPath}/{category}/");
            return;
        }
        var (lines, path) = EnglishFallback.Script($"xml/Episode/{category}/{nowStoryXml}");
        Dialogue = lines;
        if (Dialogue.Count == 0)
        {
            Log.Error($"[vorn] DialogueManager LoadStory error : no lines in {path}");
            return;
        }
        _scriptFound = true;
        // The reader stops at a line it cannot read: say where the story will end early.
        var written = World.Services.Get<Platform.Scenes.ResourceManager>().LoadText(path) is { } text ? LineElements.Count(text) : 0;
        if (written > Dialogue.Count)
            Log.Error($"[vorn] DialogueManager LoadStory error : {path} cannot be read past line {Dialogue.Count - 1} of {written - 1}; the story ends there");
    }

    /// <summary>Advances one line, or ends the script after the last.</summary>
    public void nextDialogue()
    {
        dIdx += 1;
        if (dIdx < Dialogue.Count)
            nextDialogueProcess(Dialogue[dIdx]);
        else
            EndDialogue();
    }

    /// <summary>Plays one line: background, music, sound, directions, then the text or the branch.</summary>
    private void nextDialogueProcess(dialogue line)
    {
        if (line.Bg.Length > 0)
        {
            nowBgImg = line.Bg;
            if (line.Bg.Contains('#', StringComparison.Ordinal))
            {
                var name = line.Bg.Replace("#", "", StringComparison.Ordinal);
                nowBgImg = name;
                Log.Debug("bg : " + name);
                BgChange(name);
            }
            else if (isBgFade)
            {
                // The rest of the line waits for the fade (the dark moment changes the picture).
                StartCoroutine(FadeThenPlay(line));
                return;
            }
            else
            {
                BgChange(line.Bg);
            }
        }
        PlayLineAfterBackground(line);
    }

    private IEnumerator FadeThenPlay(dialogue line)
    {
        yield return BgChangeProcess(line.Bg);
        PlayLineAfterBackground(line);
    }

    private void PlayLineAfterBackground(dialogue line)
    {
        if (line.Bgm.Length > 0)
        {
            nowBgm = line.Bgm;
            baseObj.Instance.playMusic(line.Bgm);
        }
        if (line.Sfx.Length > 0)
            PlaySoundFx(line.Sfx);

        var first = CheckDirect(line.Ani_1, "/Ani_1 : ");
        var second = CheckDirect(line.Ani_2, "/Ani_2 : ");
        DirectFx(first, line.Dt_1);
        DirectFx(second, line.Dt_2);

        if (line.m3.Length > 0)
            setNormalChoice(line);
        else if (line.m2.Length > 0)
            setPayChoice(line);
        else if (first != DIRECT.minicut && second != DIRECT.minicut)
            setDialogueBox(line);
    }

    private DIRECT CheckDirect(int value, string which)
    {
        if (Enum.IsDefined(typeof(DIRECT), value))
            return (DIRECT)value;
        Log.Error($"[vorn]nextDialogue DIRECT error. dIdx : {dIdx}{which}{value}");
        return DIRECT.none;
    }

    private void PlaySoundFx(string id)
    {
        var host = World.Services.Get<Platform.Hosting.GameHost>();
        if (host.Resources.ResolveSound("sound/sfx/" + id) != null)
            host.Audio.Play(id);
        else
            Log.Error($"[vorn] no SoundFx : {id} (Idx : {CurrentIdx})");
    }

    /// <summary>Fills the name and text boxes for a line and puts its characters on the stage.</summary>
    public void setDialogueBox(dialogue data)
    {
        var heroine = Table.UserName.data;
        var speaker = data.name == HeroineMark ? heroine : data.name;
        var ment = data.m1.Replace(HeroineMark, heroine, StringComparison.Ordinal);
        setDialogueBox(speaker, ment);
        if (obj?.character is { } stage)
        {
            foreach (var ch in new[] { data.ch_1, data.ch_2, data.ch_3 })
            {
                if (ch.Length > 0 && Table.getChIndexByName(ch) < 0)
                    Log.Error($"[vorn] DialogueManager setDialogueBox error : no character named {ch} (Idx : {data.Idx})");
            }
            stage.setCharacter(data.ch_1, data.ch_2, data.ch_3, data.fc);
            stage.setFace(data.face_1, data.face_2, data.face_3);
            stage.setMask(data.mask);
        }
    }

    /// <summary>Shows the speaker (hidden when empty) and types the text.</summary>
    public void setDialogueBox(string name, string ment)
    {
        ShownName = name ?? "";
        ShownMent = string.Format(CultureInfo.InvariantCulture, MentFormat, ment ?? "");
        OnLineShown(ShownName, ment ?? "");
        if (obj == null)
            return;
        if (obj.namelabel != null)
            obj.namelabel.Text = ShownName;
        obj.nameBox?.SetActive(ShownName.Length > 0);
        StopCoroutine(_typingWhenShown);
        _typingWhenShown = null;
        if (obj.typewriter != null && ScreenIsOpening())
        {
            // Typing behind the opening fade would be half over before the player sees the box.
            if (obj.mentlabel != null)
                obj.mentlabel.Text = "";
            _typingWhenShown = StartCoroutine(TypeWhenShown());
        }
        else if (obj.typewriter != null)
            obj.typewriter.Play(ShownMent, obj.typingDelay);
        else if (obj.mentlabel != null)
            obj.mentlabel.Text = ShownMent;
    }

    /// <summary>The line is set, its typing waits for the screen to open.</summary>
    public bool IsTypingHeld => _typingWhenShown is { IsRunning: true };

    // The scene change that shows the story is still running, or its fade is still opening.
    private bool ScreenIsOpening() =>
        !BCSceneManager.Instance.IsIdle
        || World.Services.Made<baseObj>()?.fadePanel is { } fade && fade.IsPlaying(baseObj.FadeIn);

    private IEnumerator TypeWhenShown()
    {
        while (ScreenIsOpening())
            yield return null;
        _typingWhenShown = null;
        obj?.typewriter?.Play(ShownMent, obj.typingDelay);
    }

    /// <summary>The tap on the text area: finishes the typing, or goes to the next line.</summary>
    public void DialogueClicked()
    {
        // An answer panel still closing holds the taps too.
        if (!HasStarted || isSelecting || isDialogueDelay || _bgFading || NormalChoice is { IsOpen: true } || pChoice is { IsOpen: true })
            return;
        StartCoroutine(DialogueDelay());
        if (IsTypingHeld && obj?.typewriter is { } held)
        {
            // A tap while the screen opens shows the whole line, as a tap during typing does.
            StopCoroutine(_typingWhenShown);
            _typingWhenShown = null;
            held.Play(ShownMent, obj.typingDelay);
            held.Skip();
            return;
        }
        if (obj?.typewriter is { IsPlaying: true } typing)
        {
            typing.Skip();
            return;
        }
        nextDialogue();
    }

    private IEnumerator DialogueDelay()
    {
        isDialogueDelay = true;
        yield return new WaitForSeconds(dialogueDelay);
        isDialogueDelay = false;
    }

    /// <summary>Jumps to the next choice (or the end) with the background and music it would have had.</summary>
    public void SkipBtnClick()
    {
        baseObj.Instance.playBtnSound(BtnSoundType.e_button);
        if (isSelecting || _bgFading)
            return;
        var bg = nowBgImg;
        var bgm = nowBgm;
        isBgFade = false;
        var d = Dialogue.Count;
        for (var i = dIdx + 1; i < Dialogue.Count; i++)
        {
            var line = Dialogue[i];
            if (line.Bg.Length > 0)
                bg = line.Bg.Replace("#", "", StringComparison.Ordinal);
            if (line.Bgm.Length > 0)
                bgm = line.Bgm;
            if (line.m3.Length > 0 || line.m2.Length > 0)
            {
                d = i;
                break;
            }
        }
        nowBgImg = bg;
        BgChange(bg);
        nowBgm = bgm;
        if (bgm.Length > 0)
            baseObj.Instance.playMusic(bgm);
        // Line d-1 is shown without its directions, then line d plays (or the script ends).
        var shown = Math.Max(1, d - 1);
        if (shown < Dialogue.Count)
        {
            Dialogue[shown].Ani_1 = 0;
            Dialogue[shown].Ani_2 = 0;
        }
        dIdx = shown - 1;
        nextDialogue();
        if (shown < d)
            nextDialogue();
        isBgFade = true;
    }

    /// <summary>The end of the script: marked read (unless it was missing), the queued script follows, or the story ends.</summary>
    public void EndDialogue()
    {
        if (_scriptFound)
            MarkRead(nowStoryXml);
        while (nextStory.Count > 0)
        {
            var next = nextStory.Dequeue();
            LoadStory(next);
            dIdx = 1;
            if (Dialogue.Count > 1)
            {
                nextDialogueProcess(Dialogue[1]);
                return;
            }
            // A script of record 0 alone ends at once and is read; one missing in every language is not.
            if (_scriptFound)
                MarkRead(next);
        }

        isSelecting = true;
        _ended = true;
        if (restoreInfo != null)
        {
            Table.RestoreList.removeItem(_restoreKey);
            restoreInfo = null;
        }
        RunEndHandlers();
        if (GetLayerCount() == 0)
            moveScene(nextScene);
        // Otherwise the story leaves when its last popup closes (RemoveLayer).
    }

    private static void MarkRead(string script)
    {
        var list = Table.ReadXmlList;
        if (script.Length > 0 && !list.ContainsItem(script))
            list.addItem(script);
    }

    private static void RunEndHandlers()
    {
        var handlers = GameWorld.Current.Services.Get<StoryLaunch>().endHandlers;
        if (handlers.Count == 0)
            return;
        var once = handlers.ToArray();
        handlers.Clear();
        Handlers.RunEach(once, "[vorn] DialogueManager OnEndDialogue error");
    }

    /// <summary>Leaves the story: none pops back, main returns to the title, any other replaces the story.</summary>
    public void moveScene(SceneList scene)
    {
        nextScene = SceneList.none;
        if (_leaving is { IsRunning: true })
            return;
        _leaving = StartCoroutine(Leave(scene));
    }

    // The story may end while the change that opened it is still finishing: wait until no change is filed or running.
    private static IEnumerator Leave(SceneList scene)
    {
        var stack = BCSceneManager.Instance;
        yield return stack.WaitUntilIdle();
        var name = scene.ToString();
        var done = scene switch
        {
            SceneList.none => stack.Action(BCSceneManager.ACTION.ACTION_POP, "", null),
            SceneList.main => stack.Action(BCSceneManager.ACTION.ACTION_POPFORNAME, name, null),
            _ => stack.Action(BCSceneManager.ACTION.ACTION_REPLACE, name, null),
        };
        if (!done)
            Log.Error($"[vorn] DialogueManager moveScene error : the scene stack refused {name}");
    }

    /// <summary>
    /// The back key or the top back button: ask before leaving the story. The buttons keep the order of
    /// the title's quit question: OK leaves, Cancel stays.
    /// </summary>
    public override void EndScene()
    {
        if (_ended)
            return;
        var words = TransLanguageManager.Instance;
        var shown = Popups.openOkCancelPopUp(words.getTranslateText("STORY_QUIT_WARNING"), LeaveWithoutEnding,
            words.getTranslateText("QUIT_WARNING_YES"), words.getTranslateText("QUIT_WARNING_NO"));
        if (shown == null)
            Log.Error("[vorn] DialogueManager EndScene error : the leave question could not be shown; the story stays");
    }

    // A script that is not there (not written yet, or not in this language) is not a story read: nothing is
    // marked read and no end handler moves the progress on; the player is back where the story was started.
    private void LeaveUnplayed()
    {
        Log.Warning($"DialogueManager Start : {nowStoryXml} has no lines; back without ending it");
        isSelecting = true;
        _ended = true;
        ClearEndDialogue();
        moveScene(SceneList.none);
    }

    /// <summary>The "yes, leave" answer: no end handlers, back to where the story was started; the restore point stays.</summary>
    private void LeaveWithoutEnding()
    {
        ClearEndDialogue();
        nextScene = SceneList.none;
        base.EndScene();
    }

    public override void RemoveLayer(BCLayer layer)
    {
        base.RemoveLayer(layer);
        if (_ended && GetLayerCount() == 0 && _leaving == null)
        {
            if (layer is mLayer popup)
                popup.dontClose = true;
            _keptLayer = layer;
            moveScene(nextScene);
        }
    }
}
