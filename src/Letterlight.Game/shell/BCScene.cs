using System.Collections;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell;

/// <summary>
/// The base of every scene manager: the scene's active layers and its waiting queue, the data a
/// request handed over, the back key and the default way out.
/// </summary>
public class BCScene : Component
{
    private readonly List<BCLayer> _activeLayers = [];
    private readonly List<BCLayer> _waitLayers = [];
    private Dictionary<string, object>? _datas;
    private Routine? _waitLayerRoutine;

    /// <summary>Panels of the scene that popups stack their depths above.</summary>
    public List<Panel> otherLayerPanels { get; } = [];

    /// <summary>Poll delay of the waiting-layer queue, in seconds.</summary>
    public float waitLayerTime { get; set; } = 0.1f;

    public IReadOnlyList<BCLayer> ActiveLayers => _activeLayers;
    public IReadOnlyList<BCLayer> WaitLayers => _waitLayers;

    /// <summary>Raised when the scene object is made; the popup manager takes it as its current scene.</summary>
    public static event Action<BCScene>? SceneCreated;

    protected override void Awake()
    {
        SceneCreated?.Invoke(this);
        // Network time is asked for whenever a scene manager is made, so a fetch that failed (offline at
        // start) is tried again on the way to the next screen and the day's rewards are not lost.
        World.Services.Find<Save.TimeManager>()?.startGetServerTime();
    }

    protected override void OnDestroy() => ClearLayer();

    public virtual void StartWithData(Dictionary<string, object> datas) => _datas = datas;

    public virtual object? GetData(string key) =>
        _datas != null && _datas.TryGetValue(key, out var v) ? v : null;

    public virtual void AddWaitLayer(BCLayer layer)
    {
        _waitLayers.Add(layer);
        if (_waitLayerRoutine is not { IsRunning: true })
            _waitLayerRoutine = StartCoroutine(WaitLayerQueue());
    }

    public virtual void AddLayer(BCLayer layer)
    {
        if (_activeLayers.Contains(layer))
            return;
        _activeLayers.Add(layer);
        layer.parentScene = this;
        layer.StartLayer();
    }

    public virtual void RemoveLayer(BCLayer layer)
    {
        _activeLayers.Remove(layer);
        if (_waitLayerRoutine is not { IsRunning: true } && GameObject.ActiveInHierarchy)
            _waitLayerRoutine = StartCoroutine(WaitLayerQueue());
    }

    public virtual bool ContainsLayer(BCLayer layer) => _activeLayers.Contains(layer);

    public bool IsActiveLayer(BCLayer layer) => _activeLayers.Contains(layer);

    public int GetLayerCount() => _activeLayers.Count + _waitLayers.Count;

    public virtual void ClearLayer()
    {
        foreach (var layer in _activeLayers.Concat(_waitLayers).ToArray())
        {
            if (!layer.IsDestroyed)
                GameObject.Destroy(layer.GameObject);
        }
        _activeLayers.Clear();
        _waitLayers.Clear();
    }

    public virtual void BackPressed()
    {
        if (_activeLayers.Count > 0)
        {
            var top = _activeLayers[^1];
            if (top.backKeyEnable)
                top.EndLayer();
            return;
        }
        EndScene();
    }

    /// <summary>Leaves the scene: a pop when the stack is idle.</summary>
    public virtual void EndScene()
    {
        var manager = BCSceneManager.Instance;
        if (manager.IsIdle)
            manager.Action(BCSceneManager.ACTION.ACTION_POP, "", null);
    }

    private IEnumerator WaitLayerQueue()
    {
        yield return new WaitForSeconds(waitLayerTime);
        foreach (var layer in _waitLayers.ToArray())
        {
            if (_activeLayers.Any(a => a.groupId == layer.groupId))
                continue;
            _waitLayers.Remove(layer);
            AddLayer(layer);
            var next = StartCoroutine(WaitLayerQueue());
            _waitLayerRoutine = next;
            yield return next;
            yield break;
        }
        _waitLayerRoutine = null;
    }
}
