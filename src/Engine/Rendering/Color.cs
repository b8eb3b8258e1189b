namespace Countersteer.Engine.Rendering;

/// <summary>An RGBA colour with float channels, nominally 0..1. The default value is all zeros (transparent black).</summary>
public readonly record struct Color(float R, float G, float B, float A);
