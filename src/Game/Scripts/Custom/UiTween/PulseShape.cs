namespace Game;

/// <summary>
/// The constants of a four-stage pulse: its two swells, and whether stage 1 starts from the object's scale at
/// enabling (else from 1). The real-time members take their scaled twin's shape, so each shape is written once.
/// </summary>
internal readonly record struct PulseShape(Swell First, Swell Second, bool FromCurrentScale);
