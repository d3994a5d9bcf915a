/*
 * Carries one card's values, either copied from another card or built from plain numbers;
 * GameSetting fills such objects from table rows.
 */
using CardField.Engine;

namespace CardField;

public class Card
{
    public int id;
    public string? name;
    public CardRank rank;
    public Sprite? sprite;
    public float hp;
    public float atk;
    public float def;
    public float mAtk;
    public float mDef;
    public string? docs;
    public int[] skillNum;
    public int[] skillValue;

    /// <summary>
    /// A null card gives a blank one with zeroed skill arrays. The arrays are copied entry by
    /// entry, so changing the copy's skills leaves the source alone; the sprite is shared.
    /// </summary>
    public Card(Card? card)
    {
        skillNum = new int[3];
        skillValue = new int[3];
        if (card is null)
            return;

        id = card.id;
        name = card.name;
        rank = card.rank;
        sprite = card.sprite;
        hp = card.hp;
        atk = card.atk;
        def = card.def;
        mAtk = card.mAtk;
        mDef = card.mDef;
        docs = card.docs;
        for (int k = 0; k < 3; k++)
            skillNum[k] = card.skillNum[k];
        for (int k = 0; k < 3; k++)
            skillValue[k] = card.skillValue[k];
    }

    /// <summary>
    /// Rank stays Normal, the enum's zero value, and the skill slots stay 0 until the caller sets
    /// them.
    /// </summary>
    public Card(int id, int hp, int atk, int def, int matk, int mdef)
    {
        skillNum = new int[3];
        skillValue = new int[3];
        this.id = id;
        name = "빈 칸";
        this.hp = hp;
        this.atk = atk;
        this.def = def;
        mAtk = matk;
        mDef = mdef;
    }
}
