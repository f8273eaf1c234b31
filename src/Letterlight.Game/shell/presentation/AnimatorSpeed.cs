using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>Sets the speed of the object's animation before its first frame, or when told.</summary>
public class AnimatorSpeed : Component
{
    public bool setOnStart { get; set; } = true;
    public float speed { get; set; } = 1f;

    protected override void Start()
    {
        if (setOnStart)
            Apply();
    }

    public void setSpeed(float spd)
    {
        speed = spd;
        Apply();
    }

    private void Apply()
    {
        if (GetComponent<Animator>() is { } animator)
            animator.Speed = speed;
    }
}
