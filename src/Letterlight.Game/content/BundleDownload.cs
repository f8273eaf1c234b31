using System.Collections;

namespace Letterlight.Game.Content;

/// <summary>
/// A bundle download a routine waits on (yield it): when it has ended, <see cref="Error"/> is null on
/// success or holds why the bundle could not be loaded.
/// </summary>
public sealed class BundleDownload : IEnumerator
{
    private readonly IEnumerator _body;

    internal BundleDownload(Func<BundleDownload, IEnumerator> body) => _body = body(this);

    public bool IsDone { get; private set; }
    public string? Error { get; internal set; }
    public bool Failed => Error != null;

    public object? Current => _body.Current;

    public bool MoveNext()
    {
        if (IsDone)
            return false;
        if (_body.MoveNext())
            return true;
        IsDone = true;
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
