namespace RampRally.Game;

/// <summary>An environment's sky: the gradient's colours at the top and at the horizon.</summary>
public readonly record struct SkyLook(Color Top, Color Bottom);
