using System.Collections;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell;

/// <summary>
/// The only way between screens: a stack of scenes, changed by requests that start on the next frame
/// and run one at a time (a request filed while one runs is refused).
/// </summary>
public sealed class BCSceneManager : Singleton<BCSceneManager>
{
    public enum ACTION
    {
        ACTION_NONE = 0,
        ACTION_BACKKEY = 1,
        ACTION_PUSH = 2,
        ACTION_PUSHFORADD = 3,
        ACTION_INSERT = 4,
        ACTION_REPLACE = 5,
        ACTION_REFRESH = 6,
        ACTION_POP = 7,
        ACTION_POPFORNAME = 8,
    }

    private readonly List<SceneInfo> _sceneManager = [];
    private ACTION _currentAction = ACTION.ACTION_NONE;
    private ACTION _nextAction = ACTION.ACTION_NONE;
    private string _oldSceneName = "";
    private string _nextSceneName = "";
    private Dictionary<string, object>? _nextData;
    private bool _fades;

    /// <summary>Wait between the start notification and the unload/load, in seconds.</summary>
    public float sceneChageStartDelay { get; set; } = 1f;

    /// <summary>After a scene is left, release the resources nothing uses any more.</summary>
    public bool resourceAutoUnLoad { get; set; } = true;

    public event Action? Exit;
    public event Action<string>? SceneChageStart;
    public event Action<string>? SceneChageEnd;

    public bool IsIdle => _currentAction == ACTION.ACTION_NONE;
    public ACTION CurrentAction => _currentAction;

    /// <summary>Scene names from the bottom of the stack to the top.</summary>
    public IReadOnlyList<string> SceneNames => [.. _sceneManager.Select(s => s.name)];

    public bool Action(ACTION action, string sceneName, Dictionary<string, object>? datas)
    {
        if (_currentAction != ACTION.ACTION_NONE)
            return false;
        _nextSceneName = sceneName ?? "";
        _nextData = datas;
        _nextAction = action;
        return true;
    }

    public bool Action(ACTION action, string oldSceneName, string sceneName, Dictionary<string, object>? datas)
    {
        if (!Action(action, sceneName, datas))
            return false;
        _oldSceneName = oldSceneName ?? "";
        return true;
    }

    public SceneInfo CurrentScene() => _sceneManager[^1];

    public int SceneCount() => _sceneManager.Count;

    public bool IsContainsScene(string sceneName) => _sceneManager.Any(s => string.Equals(s.name, sceneName, StringComparison.Ordinal));

    public void LogStack()
    {
        var line = string.Concat(Enumerable.Reverse(_sceneManager).Select(s => s.name + " "));
        Log.Debug($"BCSceneManager stack : {line}");
    }

    public SceneInfo PushScene(string sceneName)
    {
        var info = new SceneInfo(sceneName);
        _sceneManager.Add(info);
        return info;
    }

    private SceneInfo? Peek() => _sceneManager.Count > 0 ? _sceneManager[^1] : null;

    private SceneInfo? Pop()
    {
        if (_sceneManager.Count == 0)
            return null;
        var top = _sceneManager[^1];
        _sceneManager.RemoveAt(_sceneManager.Count - 1);
        return top;
    }

    protected override void Update()
    {
        var input = World.Services.Get<InputSystem>();
        if (input.BackPressed && _currentAction == ACTION.ACTION_NONE && _sceneManager.Count > 0)
            _nextAction = ACTION.ACTION_BACKKEY;
        if (_nextAction != ACTION.ACTION_NONE && _currentAction == ACTION.ACTION_NONE)
        {
            _currentAction = _nextAction;
            _nextAction = ACTION.ACTION_NONE;
            StartCoroutine(RunAction());
        }
    }

    private IEnumerator RunAction()
    {
        switch (_currentAction)
        {
            case ACTION.ACTION_BACKKEY:
                _currentAction = ACTION.ACTION_NONE;
                Peek()?.scene?.GetComponent<BCScene>()?.BackPressed();
                yield break;

            case ACTION.ACTION_PUSH:
            case ACTION.ACTION_PUSHFORADD:
            {
                if (!CanLoad(_nextSceneName))
                {
                    Refuse("can not find [{0}].");
                    yield break;
                }
                if (IsContainsScene(_nextSceneName))
                {
                    Refuse("[{0}] is already in use.");
                    yield break;
                }
                var old = Peek();
                var next = PushScene(_nextSceneName);
                yield return ChangeScene(old, next, _nextData);
                yield break;
            }

            case ACTION.ACTION_INSERT:
            {
                if (!IsContainsScene(_oldSceneName) || !CanLoad(_nextSceneName))
                {
                    Refuse("can not find [{0}].");
                    yield break;
                }
                var old = Peek();
                while (Peek() is { } top && top.name != _oldSceneName)
                {
                    // The old top is unloaded by the transition; only the ones between go here.
                    if (top != old)
                        DestroyRoot(top);
                    Pop();
                }
                var next = PushScene(_nextSceneName);
                yield return ChangeScene(old, next, _nextData);
                yield break;
            }

            case ACTION.ACTION_REPLACE:
            {
                if (!CanLoad(_nextSceneName))
                {
                    Refuse("can not find [{0}].");
                    yield break;
                }
                if (IsContainsScene(_nextSceneName))
                {
                    Refuse("[{0}] is already in use.");
                    yield break;
                }
                var old = Pop();
                var next = PushScene(_nextSceneName);
                yield return ChangeScene(old, next, _nextData);
                yield break;
            }

            case ACTION.ACTION_REFRESH:
            {
                if (_sceneManager.Count == 0)
                {
                    Log.Error("_sceneManager empty.");
                    ResetRequest();
                    yield break;
                }
                // The entry stays on the stack: the scene is unloaded and loaded again in place.
                var top = Peek()!;
                yield return ChangeScene(top, top, _nextData);
                yield break;
            }

            case ACTION.ACTION_POP:
            {
                if (_sceneManager.Count < 2)
                {
                    ResetRequest();
                    Raise(Exit);
                    yield break;
                }
                var old = Pop();
                yield return ChangeScene(old, Peek()!, _nextData);
                yield break;
            }

            case ACTION.ACTION_POPFORNAME:
            {
                if (!IsContainsScene(_nextSceneName) || Peek()?.name == _nextSceneName)
                {
                    Refuse("can not find [{0}].");
                    yield break;
                }
                var old = Pop();
                while (Peek() is { } top && top.name != _nextSceneName)
                {
                    DestroyRoot(top);
                    Pop();
                }
                yield return ChangeScene(old, Peek()!, _nextData);
                yield break;
            }

            default:
                ResetRequest();
                yield break;
        }
    }

    // A scene that cannot be loaded is refused before anything is left: the player stays where they are
    // instead of fading into an empty screen.
    private bool CanLoad(string sceneName) =>
        World.Services.Get<SceneRegistry>().IsRegistered(sceneName) || World.Find(sceneName) != null;

    private void DestroyRoot(SceneInfo info)
    {
        var scenes = World.Services.Get<SceneRegistry>();
        if (scenes.IsLoaded(info.name))
            scenes.Unload(info.name);
        else if (info.Cached is { } root)
            GameObject.Destroy(root);
        info.scene = null;
    }

    /// <summary>
    /// The transition from the old entry to the new one, across frames, in a fixed order: input is held
    /// off (a counted lock), the popup manager forgets its scene, listeners hear the start, the fade closes
    /// (every change after the first); the scenes change; listeners hear the end, the fade opens, input returns.
    /// </summary>
    public IEnumerator ChangeScene(SceneInfo? peekScene, SceneInfo newScene, Dictionary<string, object>? datas)
    {
        using var inputLock = World.Services.Get<InputSystem>().Lock();
        if (World.Services.Made<Popups.MasterPopUpManager>() is { } popups)
            popups.nowScene = null;
        RaiseWith(SceneChageStart, newScene.name);
        var fade = _fades ? World.Services.Made<baseObj>() : null;
        if (fade?.fadePanel is { } closing)
        {
            sceneChageStartDelay = fade.fadeDuration;
            closing.Play(baseObj.FadeOut);
        }
        // The first screen has no fade to wait for: it comes at once, so the window is not black for long.
        if (_fades)
            yield return new WaitForSeconds(sceneChageStartDelay);

        var scenes = World.Services.Get<SceneRegistry>();
        if (peekScene != null)
        {
            if (_currentAction == ACTION.ACTION_PUSHFORADD)
            {
                peekScene.scene?.SetActive(false);
            }
            else
            {
                if (scenes.IsLoaded(peekScene.name))
                    scenes.Unload(peekScene.name);
                else if (peekScene.Cached is { } root)
                    GameObject.Destroy(root);
                peekScene.scene = null;
            }
            if (resourceAutoUnLoad)
                World.Services.Get<ResourceManager>().UnloadUnused();
        }

        // A refresh reloads the scene it just unloaded; wait for that unload to finish first.
        if (ReferenceEquals(peekScene, newScene))
            yield return null;

        var rootObj = newScene.Cached;
        if (rootObj != null)
        {
            rootObj.SetActive(true);
        }
        else
        {
            var op = scenes.LoadAdditive(newScene.name);
            while (!op.IsDone)
                yield return WaitForEndOfFrame.Instance;
            rootObj = scenes.GetRoot(newScene.name);
            newScene.scene = rootObj;
        }

        if (datas is { Count: > 0 })
            rootObj?.GetComponent<BCScene>()?.StartWithData(datas);

        // The old scene's widgets go only at the end of the frame it was unloaded in, after the sweep
        // above: its pictures are let go now, once the new scene holds its own.
        if (peekScene != null && resourceAutoUnLoad && _currentAction != ACTION.ACTION_PUSHFORADD)
            World.Services.Get<ResourceManager>().UnloadUnused();

        RaiseWith(SceneChageEnd, newScene.name);
        fade?.fadePanel?.Play(baseObj.FadeIn);
        // The first screen comes without a fade; every later change fades.
        _fades = true;
        ResetRequest();
    }

    /// <summary>A routine wait until no scene change is filed or running.</summary>
    public IEnumerator WaitUntilIdle()
    {
        while (!IsIdle || _nextAction != ACTION.ACTION_NONE)
            yield return null;
    }

    private void Refuse(string format)
    {
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, _nextSceneName));
        _currentAction = ACTION.ACTION_NONE;
    }

    private void ResetRequest()
    {
        _nextData = null;
        _nextSceneName = "";
        _currentAction = ACTION.ACTION_NONE;
        _nextAction = ACTION.ACTION_NONE;
    }

    private static void Raise(Action? handlers) => Handlers.RunEach(handlers, "[vorn] BCSceneManager event failed");

    private static void RaiseWith(Action<string>? handlers, string name) =>
        Handlers.RunEach(handlers, h => h(name), "[vorn] BCSceneManager event failed");
}
