/*
 * Checks the parsing of enum names from table cells and the three ways to construct a Card. ToEnum
 * must fall back to a harmless member instead of throwing, because cells hold free text. The Card
 * tests cover a copy of null, a copy of a filled card and an empty card with given stats.
 */
using CardField.Engine;

namespace CardField.Tests.core;

public class RecordTests
{
    public RecordTests()
    {
        Runtime.Reset();
    }

    /// <summary>
    /// Enum.TryParse alone would trim blanks and accept numbers and comma lists, so "Hero ", "3"
    /// and "Hero,Rare" need stricter matching. The match is also case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Hero", CardRank.Hero)]
    [InlineData("Special", CardRank.Special)]
    [InlineData("Normal", CardRank.Normal)]
    [InlineData("hero", CardRank.Normal)]
    [InlineData("Hero ", CardRank.Normal)]
    [InlineData(" Hero", CardRank.Normal)]
    [InlineData("Hero\r", CardRank.Normal)]
    [InlineData("3", CardRank.Normal)]
    [InlineData("", CardRank.Normal)]
    [InlineData("Hero,Rare", CardRank.Normal)]
    [InlineData("Dragon", CardRank.Normal)]
    public void ToEnum_takes_only_exact_member_names(string cell, CardRank expected)
    {
        Assert.Equal(expected, cell.ToEnum<CardRank>());
    }

    /// <summary>
    /// For skills the fallback is None, for an empty cell as well as for a number.
    /// </summary>
    [Theory]
    [InlineData("", SkillType.None)]
    [InlineData("Explosion", SkillType.Explosion)]
    [InlineData("Locked", SkillType.Locked)]
    [InlineData("19", SkillType.None)]
    public void ToEnum_to_skill_type(string cell, SkillType expected)
    {
        Assert.Equal(expected, cell.ToEnum<SkillType>());
    }

    [Theory]
    [InlineData("Shopkeeper", RuneType.Shopkeeper)]
    [InlineData("gold", RuneType.None)]
    public void ToEnum_to_rune_type(string cell, RuneType expected)
    {
        Assert.Equal(expected, cell.ToEnum<RuneType>());
    }

    /// <summary>
    /// A null source is valid input: texts stay null, but both arrays exist with three slots, so
    /// callers can write to them at once.
    /// </summary>
    [Fact]
    public void Copy_of_no_card_is_bare()
    {
        var copy = new Card(null);

        Assert.Equal(0, copy.id);
        Assert.Null(copy.name);
        Assert.Equal(CardRank.Normal, copy.rank);
        Assert.Equal(0f, copy.hp + copy.atk + copy.def + copy.mAtk + copy.mDef);
        Assert.Equal(new int[3], copy.skillNum);
        Assert.Equal(new int[3], copy.skillValue);
    }

    /// <summary>
    /// Cards change their skill values during use, so a shared array would alter the source too.
    /// The 4 in slot 2 proves that contents are copied and not just fresh arrays made; strings are
    /// immutable and can be shared.
    /// </summary>
    [Fact]
    public void Copy_shares_texts_but_never_arrays()
    {
        var source = new Card(null)
        {
            id = 7, name = "오크 전사", rank = CardRank.Elite, hp = 5, atk = 4, def = 3, mAtk = 2, mDef = 1,
            docs = "오크",
        };
        source.skillNum[1] = 12;
        source.skillValue[2] = 4;

        var copy = new Card(source);
        copy.skillValue[0] += 3;
        copy.skillNum[1] = 99;

        Assert.Equal(0, source.skillValue[0]);
        Assert.Equal(12, source.skillNum[1]);
        Assert.Equal(4, copy.skillValue[2]);
        Assert.Same(source.name, copy.name);
        Assert.Same(source.docs, copy.docs);
        Assert.Equal((7, CardRank.Elite, 5f, 4f, 3f, 2f, 1f),
            (copy.id, copy.rank, copy.hp, copy.atk, copy.def, copy.mAtk, copy.mDef));
    }

    [Fact]
    public void Empty_card_is_always_blank_and_normal()
    {
        // Arguments run id, hp, atk, def, mAtk, mDef; the differing stats would expose a swap.
        // Name and rank are set by the constructor whatever the id.
        var card = new Card(3, 1, 2, 3, 4, 5);

        Assert.Equal("빈 칸", card.name);
        Assert.Equal(CardRank.Normal, card.rank);
        Assert.Equal((3, 1f, 2f, 3f, 4f, 5f), (card.id, card.hp, card.atk, card.def, card.mAtk, card.mDef));
        Assert.Null(card.docs);
    }
}
