/*
 * Holds one rune row, whose name and docs the rune screen shows.
 */
namespace CardField;

public class RuneState
{
    public int num;
    public string? rune;
    public string? name;
    public string? docs;
    public RuneType type;
    public int value1;
    public int value2;
    public int value3;
}
