using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Services;

/// <summary>
/// The long-lived services of one running game, by type: the host's (audio, input, scenes, resources,
/// the device) and the game's, each given as an instance or made on first use from its factory.
/// A service asked for that nobody provides is a fault of assembly and says so with its name; after
/// the game quits, services already made are still handed out but none is made again.
/// </summary>
public sealed class ServiceContainer
{
    private readonly Dictionary<Type, object> _made = [];
    private readonly Dictionary<Type, Func<object>> _factories = [];
    private readonly Dictionary<Type, string> _providers = [];
    private readonly HashSet<Type> _making = [];

    /// <summary>True once the game began to quit.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Provides <paramref name="instance"/> as the one T; a second provider of T is refused.</summary>
    public void Add<T>(T instance, string provider = "") where T : class
    {
        Claim(typeof(T), provider);
        _made[typeof(T)] = instance;
    }

    /// <summary>Provides T made by <paramref name="factory"/> when first asked for; a second provider of T is refused.</summary>
    public void AddFactory<T>(Func<T> factory, string provider = "") where T : class
    {
        Claim(typeof(T), provider);
        _factories[typeof(T)] = factory;
    }

    /// <summary>Uses <paramref name="instance"/> as T from now on, whoever provided T before (stand-ins, tests).</summary>
    public void Replace<T>(T instance) where T : class
    {
        _providers.TryAdd(typeof(T), "replacement");
        _made[typeof(T)] = instance;
    }

    /// <summary>Whether someone provides T (made or not).</summary>
    public bool Has<T>() where T : class => Has(typeof(T));

    public bool Has(Type type) => _providers.ContainsKey(type);

    /// <summary>Whether T was made already (without making it).</summary>
    public bool IsMade<T>() where T : class => Live(typeof(T)) != null;

    /// <summary>The one T, made on first use; throws when nobody provides T or it cannot be made.</summary>
    public T Get<T>() where T : class =>
        (T)(Resolve(typeof(T), out var why) ?? throw new MissingServiceException(typeof(T), why));

    /// <summary>The one T for what may go without it (an optional provider); null when nobody provides it.</summary>
    public T? Find<T>() where T : class => (T?)Resolve(typeof(T), out _);

    /// <summary>The T made already, or null (nothing is made).</summary>
    public T? Made<T>() where T : class => (T?)Live(typeof(T));

    /// <summary>Drops a made T (a factory makes a new one when next asked).</summary>
    public void Forget<T>() where T : class => _made.Remove(typeof(T));

    /// <summary>The types of <paramref name="required"/> that nobody provides.</summary>
    public IReadOnlyList<Type> Missing(IEnumerable<Type> required) => [.. required.Where(t => !Has(t))];

    /// <summary>From now on no service is made; the made ones stay.</summary>
    public void Close() => IsClosed = true;

    private void Claim(Type type, string provider)
    {
        if (_providers.TryGetValue(type, out var earlier))
            throw new InvalidOperationException($"{type.Name} is provided twice: by {Describe(earlier)} and by {Describe(provider)}");
        _providers[type] = provider;
    }

    private static string Describe(string provider) => provider.Length == 0 ? "the host" : provider;

    private object? Live(Type type) =>
        _made.TryGetValue(type, out var made) && made is not Component { IsDestroyed: true } ? made : null;

    private object? Resolve(Type type, out string why)
    {
        why = "";
        if (Live(type) is { } live)
            return live;
        if (!_factories.TryGetValue(type, out var factory))
        {
            why = _made.ContainsKey(type) ? "it was destroyed" : "nobody provides it";
            return null;
        }
        if (IsClosed)
        {
            why = "the game is quitting";
            return null;
        }
        // A factory that asks for its own type would recurse for ever.
        if (!_making.Add(type))
        {
            why = "it was asked for while being made";
            Log.Error($"ServiceContainer : {type.Name} asked for while it is being made");
            return null;
        }
        try
        {
            var instance = factory();
            _made[type] = instance;
            return instance;
        }
        finally
        {
            _making.Remove(type);
        }
    }
}
