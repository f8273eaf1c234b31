namespace Letterlight.Game.Shell.Bridges;

/// <summary>The room's premium package popups (1 to 4), opened by its buttons or offered on their own.</summary>
public interface IPremiumPackages
{
    /// <summary>Opens package popup <paramref name="popup"/> in <paramref name="scene"/> at once.</summary>
    void Open(BCScene scene, int popup);

    /// <summary>Queues popup <paramref name="popup"/> unless all its packages are sold out or off sale, or its box is ticked today.</summary>
    void Offer(BCScene scene, int popup);
}
