namespace Countersteer.Engine.Core.Curves;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: the curve passes through <see cref="Value"/> at <see cref="Time"/>,
/// arriving with slope <see cref="InTangent"/> and leaving with slope <see cref="OutTangent"/> (value per unit of time).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
