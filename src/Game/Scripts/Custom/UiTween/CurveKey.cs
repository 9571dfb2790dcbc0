namespace Game;

/// <summary>
/// One key of a <see cref="KeyframeCurve"/>: the curve passes through <see cref="Value"/> at <see cref="Time"/>,
/// arriving with slope <see cref="InTangent"/> and leaving with slope <see cref="OutTangent"/>.
/// </summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent, float OutTangent);
