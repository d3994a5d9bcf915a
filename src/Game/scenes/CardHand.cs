/*
 * Composes the emblem from nested nodes and keeps no state between calls. Build makes a scaled
 * root and passes each entry of Cards to BuildCard in array order, with the rank's colour from
 * ArtStyles converted to a Color. BuildCard puts shadow, frame, face, picture and two bars on one
 * turned node.
 */
using System.Numerics;
using CardField.Content;
using CardField.Engine;

namespace CardField;

// The game's emblem: a fanned hand of three cards, each with its picture and a frame in its rank's colour.
public static class CardHand
{
    private static readonly Vector2 CardSize = new(170, 240);

    /// <summary>
    /// Offsets are from the hand's centre: the outer two mirror each other at x = -118 and 118 with
    /// opposite turns, and the upright middle card is built last.
    /// </summary>
    private static readonly (int card, float x, float y, float turn, CardRank rank)[] Cards =
    [
        (47, -118, -12, 15f, CardRank.Rare),
        (84, 118, -12, -15f, CardRank.Hero),
        (100, 0, 8, 0f, CardRank.Immortal),
    ];

    public static GameObject Build(GameObject parent, Vector2 position, float scale)
    {
        var hand = UiKit.Node("CardHand", parent, position, new Vector2(420, 300));
        // Everything below stays in unscaled units: at 0.5 a card of 170 by 240 shows as 85 by
        // 120.
        hand.Transform.LocalScale = new Vector3(scale, scale, 1f);
        foreach (var (id, x, y, turn, rank) in Cards)
        {
            var frame = ArtStyles.RankColour((int)rank);
            BuildCard(hand, id, new Vector2(x, y), turn, new Color(frame.X, frame.Y, frame.Z));
        }
        return hand;
    }

    private static void BuildCard(GameObject hand, int id, Vector2 position, float turn, Color frame)
    {
        var card = UiKit.Node("HandCard", hand, position, CardSize);
        card.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        UiKit.Fill(UiKit.Node("Shadow", card, new Vector2(6, -10), CardSize + new Vector2(6, 6)), UiKit.Shadow, 20f);
        UiKit.Fill(UiKit.Node("Frame", card, Vector2.Zero, CardSize), frame, 18f);
        UiKit.Fill(UiKit.Node("Face", card, Vector2.Zero, CardSize - new Vector2(10, 10)), UiKit.PanelFill, 14f);
        var picture = UiKit.Fill(UiKit.Node("Picture", card, new Vector2(0, 26), new Vector2(146, 146)), Color.White);
        picture.Sprite = CardArt.CardPicture(id);
        UiKit.Fill(UiKit.Node("NameBar", card, new Vector2(0, -76), new Vector2(120, 10)), new Color(frame.R, frame.G, frame.B, 0.8f), 5f);
        UiKit.Fill(UiKit.Node("StatBar", card, new Vector2(0, -96), new Vector2(84, 8)), new Color(1f, 1f, 1f, 0.25f), 4f);
    }
}
