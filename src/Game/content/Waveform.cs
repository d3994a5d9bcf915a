/*
 * Lists the five wave shapes that code in this assembly can choose from.
 */
namespace CardField.Content;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
}
