namespace SamosaRun.Content.Sound.Synthesis;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
