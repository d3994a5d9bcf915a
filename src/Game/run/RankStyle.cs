/*
 * Maps a rank number to its colour and word by array position, so both arrays must keep one order,
 * 0 Normal to 6 Special. A rank outside it gets white from Colour but an empty text from Word.
 */
using CardField.Engine;

namespace CardField;

// The rank colours and the rank words, which stay English in both languages.
public static class RankStyle
{
    public static readonly Color[] Colours =
    [
        new(1f, 1f, 1f, 1f),
        new(0f, 1f, 0f, 1f),
        new(0f, 0f, 1f, 1f),
        new(1f, 0f, 1f, 1f),
        new(1f, 0.92156863f, 0.015686275f, 1f),
        new(1f, 0f, 0f, 1f),
        new(0f, 1f, 1f, 1f),
    ];

    public static readonly string[] Words = ["Normal", "Rare", "Elite", "Hero", "Immortal", "Cursed", "Special"];

    public static Color Colour(int rank) => rank >= 0 && rank < Colours.Length ? Colours[rank] : Colours[0];

    public static string Word(int rank) => rank >= 0 && rank < Words.Length ? Words[rank] : "";
}
