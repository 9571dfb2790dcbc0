namespace Authoring.Sounds;

/// <summary>One sound event of a placeholder clip: a tone gliding from one pitch to another, with a short attack and a decay.</summary>
/// <param name="Start">Seconds from the clip's start.</param>
/// <param name="Length">Seconds the note sounds (its decay included).</param>
/// <param name="FromHz">Pitch at the start.</param>
/// <param name="ToHz">Pitch at the end (equal to <paramref name="FromHz"/> for a steady note).</param>
/// <param name="Volume">Peak amplitude, 0 to 1.</param>
/// <param name="Wave">Tone colour.</param>
internal readonly record struct Note(double Start, double Length, double FromHz, double ToHz, double Volume, Waveform Wave = Waveform.Sine);
