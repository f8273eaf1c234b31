namespace Letterlight.Game.Shell.Presentation;

/// <summary>A saved place of one animation layer: the state playing and how far it was.</summary>
public sealed record AnimLayerState(int layer, string stateName, float normalizedTime);
