namespace Letterlight.Platform.Services;

/// <summary>A service was asked for that the running game cannot give; the message names it and why.</summary>
public sealed class MissingServiceException(Type service, string why)
    : InvalidOperationException($"no service {service.Name}: {why}")
{
    public Type Service { get; } = service;
}
