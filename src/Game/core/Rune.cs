/*
 * Wraps an array of rune rows, empty until one is assigned.
 */
namespace CardField;

public class Rune
{
    public RuneState[] runes = [];
}
