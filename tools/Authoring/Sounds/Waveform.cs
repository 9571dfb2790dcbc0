/*
 * Selects the formula ToneSynth.Shape applies to a note's phase.
 */
namespace Authoring.Sounds;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
}
