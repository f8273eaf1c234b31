namespace Letterlight.Services.Billing;

/// <summary>The store's public key purchase records are checked with (SubjectPublicKeyInfo bytes).</summary>
public sealed record StoreKeys(byte[] PublicKey);
