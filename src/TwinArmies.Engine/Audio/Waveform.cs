/*
 * Selects the oscillator's wave shape; SfxParameters starts with Square.
 */
namespace TwinArmies.Engine.Audio;

public enum Waveform
{
    Square,
    Sawtooth,
    Sine,
    Triangle,
    Noise,
}
