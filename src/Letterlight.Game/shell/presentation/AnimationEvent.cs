/*
 * Relays animation events to a method, chosen by name, on another object. Awake picks the first
 * receiver from the target list, changeTarget and changeMethod redirect later calls, and the
 * sendMessage variants all pass through Send.
 */
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>
/// Lets an animation call game code elsewhere: the animation's events call <see cref="sendMessage()"/>
/// here, which calls <see cref="Method"/> on every component of the chosen target object.
/// </summary>
public class AnimationEvent : Component
{
    public List<GameObject> target { get; set; } = [];
    public int targetIdx { get; set; }
    public string Method { get; set; } = "";
    public GameObject? mainTarget { get; set; }

    protected override void Awake()
    {
        // An empty list leaves a directly assigned mainTarget alone and logs no error.
        if (target.Count > 0)
            mainTarget = Pick(targetIdx);
    }

    public void sendMessage() => Send(null);

    public void sendMessageString(string str) => Send(str);

    public void sendMessageInt(int i) => Send(i);

    public void changeTarget(int idx)
    {
        // A bad index is logged by Pick and the current receiver stays.
        if (Pick(idx) is { } picked)
            mainTarget = picked;
    }

    public void changeMethod(string name) => Method = name ?? "";

    public void disableOnEnd() => GameObject.SetActive(false);

    private void Send(object? argument)
    {
        // Without a live receiver or a method name the event is dropped silently.
        if (mainTarget is not { IsDestroyed: false } to || Method.Length == 0)
            return;
        to.SendMessage(Method, argument);
    }

    private GameObject? Pick(int idx)
    {
        if (idx >= 0 && idx < target.Count)
            return target[idx];
        Log.Error($"[vorn] AnimationEvent changeTarget error : {GameObject.Name} has no target {idx}");
        return null;
    }
}
