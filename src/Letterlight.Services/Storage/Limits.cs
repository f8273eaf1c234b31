namespace Letterlight.Services.Storage;

/// <summary>Longest accepted values; longer input is refused before it reaches the database.</summary>
public static class Limits
{
    public const int Name = 128;
    public const int Code = 64;
    public const int Text = 512;
    public const int Url = 1024;
    public const int Json = 8192;

    /// <summary>A store receipt as the game sends it.</summary>
    public const int Receipt = 16384;
}
