namespace SoundKit;

/// <summary>The oscillator shapes a recipe draws tones with.</summary>
internal enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}
