/*
 * Selects the curve Synth.Shape computes from the phase; Triangle uses its fallback arm.
 */
namespace Siegeworks.Desktop.Audio;

internal enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
