using System.Numerics;
using CardField.Engine;

namespace CardField;

// The game's emblem: a fanned hand of three cards framed in rank colours.
public static class CardHand
{
    private static readonly Vector2 CardSize = new(170, 240);

    public static GameObject Build(GameObject parent, Vector2 position, float scale)
    {
        var hand = UiKit.Node("CardHand", parent, position, new Vector2(420, 300));
        hand.Transform.LocalScale = new Vector3(scale, scale, 1f);
        (float x, float y, float turn, Color frame)[] cards =
        [
            (-120, -10, 16f, new Color(0, 1, 0)),
            (120, -10, -16f, new Color(1, 0, 1)),
            (0, 10, 0f, new Color(1, 0.92156863f, 0.015686275f)),
        ];
        foreach (var (x, y, turn, frame) in cards)
        {
            var card = UiKit.Node("HandCard", hand, new Vector2(x, y), CardSize);
            card.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
            UiKit.Fill(UiKit.Node("Shadow", card, new Vector2(6, -10), CardSize + new Vector2(4, 4)), UiKit.Shadow, 20f);
            UiKit.Fill(UiKit.Node("Frame", card, Vector2.Zero, CardSize), frame, 18f);
            UiKit.Fill(UiKit.Node("Face", card, Vector2.Zero, CardSize - new Vector2(14, 14)), UiKit.PanelFill, 14f);
            UiKit.Fill(UiKit.Node("Gem", card, new Vector2(0, 10), new Vector2(80, 80)), frame, 40f);
            UiKit.Fill(UiKit.Node("GemCore", card, new Vector2(0, 10), new Vector2(44, 44)), UiKit.PanelFill, 22f);
        }
        return hand;
    }
}
