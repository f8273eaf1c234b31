namespace Letterlight.Game.Save;

/// <summary>Where the save key came from. A key made now (the last three) cannot read a save written before.</summary>
public enum KeyOrigin
{
    Build,
    Settings,

    /// <summary>The installation's key file, as kept.</summary>
    Installation,

    /// <summary>No key file yet: a new one was made and kept.</summary>
    Made,

    /// <summary>The key file was damaged (kept aside): a new one was made and kept.</summary>
    Remade,

    /// <summary>No key file could be kept: a key for this run only.</summary>
    ThisRunOnly,
}
