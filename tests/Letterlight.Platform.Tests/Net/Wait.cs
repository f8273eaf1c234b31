namespace Letterlight.Platform.Tests.Net;

/// <summary>Bounded polling: waits until the condition holds, failing with what never became true.</summary>
public static class Wait
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(15);

    public static void Until(Func<bool> condition, string what)
    {
        if (!SpinWait.SpinUntil(condition, Deadline))
            Assert.Fail($"never became true: {what}");
    }
}
