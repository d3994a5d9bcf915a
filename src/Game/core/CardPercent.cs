/*
 * Carries one row of the percent table, filled from cells 1 to 7 by
 * GameSetting.LinkedTablePercent.
 */
namespace CardField;

public class CardPercent
{
    public int drawNormal;
    public int drawRare;
    public int drawElite;
    public int drawHero;
    public int drawImmortal;
    public int drawCursed;
    public int delectCard;
}
