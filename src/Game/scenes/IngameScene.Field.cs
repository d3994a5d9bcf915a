/*
 * Lays out the field of slots and the three buttons that drive a round. BuildField gives the deck
 * its card pictures and scale, makes one set of rank materials, then has BuildSlot make the slots,
 * which are stored in the deck by index together with their shot effects. Touching a slot goes to
 * its CardSystem, while the round buttons call the deck directly. The hub's playerDeck and
 * uiManager must exist first, and the deck's arrays must have room for Deck.SlotCount entries.
 */
using System.Numerics;
using CardField.Engine;

namespace CardField;

// The 5 x 5 field of slots, each with its shot effect, and the deal, battle and end-round buttons.
public static partial class IngameScene
{
    public const string Field = "Field";
    public const string SlotPrefix = "Slot";
    public const string ShotPrefix = "Shot";
    public const string FlipButton = "FlipButton";
    public const string StartButton = "StartButton";
    public const string EndButton = "EndButton";

    public const float SlotGap = 8f;
    // Shots fly at this many canvas units per second: the flight time is the distance over 90 world
    // units a second, a world unit being 20 canvas units, so a shot across the field takes a third of
    // a second and a full field's battle a few seconds.
    public const float WorldUnit = 20f;

    private static readonly Vector2 FieldCentre = new(0, -146);

    public static readonly Vector2 ButtonSize = new(180, 104);
    public static readonly Vector2 DealSize = new(300, 104);

    private static void BuildField(GameManager hub)
    {
        var deck = hub.playerDeck;
        deck.cardFront = CardTextures.Front;
        deck.cardBack = CardTextures.Back;
        // The shots' start speed is scaled by the same WorldUnit, so the deck's reckoning and the
        // drawn flight agree only while both use it.
        deck.worldScale = WorldUnit;
        var size = new Vector2(CardTextures.Width, CardTextures.Height);
        var field = UiKit.Node(Field, null, FieldCentre, new Vector2(5 * size.X + 4 * SlotGap, 5 * size.Y + 4 * SlotGap));
        // Made once and passed to all slots as the same array, indexed by rank; changing a
        // material's tint therefore changes it for every slot that uses it.
        var materials = new Material[RankStyle.Colours.Length];
        for (var r = 0; r < materials.Length; r++)
        {
            materials[r] = new Material("rank-" + RankStyle.Word(r)) { Tint = RankStyle.Colours[r] };
        }
        for (var k = 0; k < Deck.SlotCount; k++)
        {
            // Slots run left to right, then downwards. Slot 7 gives column 2 and row 1, so it sits
            // in the middle column, one row above the centre; slot 12 is the centre itself at (0,
            // 0).
            var column = k % 5;
            var row = k / 5;
            var at = new Vector2((column - 2) * (size.X + SlotGap), (2 - row) * (size.Y + SlotGap));
            var slot = BuildSlot(deck, k, field, at, size, materials);
            deck.fields[k] = slot;
        }
    }

    private static GameObject BuildSlot(Deck deck, int k, GameObject field, Vector2 at, Vector2 size, Material[] materials)
    {
        var slot = UiKit.Node(SlotPrefix + k, field, at, size);
        var image = slot.AddComponent<Image>();
        image.Sprite = CardTextures.Back;
        image.RaycastTarget = true;
        // Face down at the start, like every slot after a round's end.
        slot.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var face = CardFace.Small(slot, size);
        // The frame and the content are hidden to match the face-down start; the CardDOT below
        // receives both, along with the two card pictures.
        face.frame.SetActive(false);
        face.content.SetActive(false);

        var system = slot.AddComponent<CardSystem>();
        // The face's stats are in the order hp, atk, def, matk, mdef, so the indices must follow
        // any change to that order.
        system.textHp = face.stats[0];
        system.textATk = face.stats[1];
        system.textDef = face.stats[2];
        system.textMatk = face.stats[3];
        system.textMdef = face.stats[4];
        var flip = slot.AddComponent<CardDOT>();
        flip.cardFrame = face.frame;
        flip.rankMat = materials;
        flip.icon = face.picture;
        flip.notice = face.content;
        flip.cardBack = CardTextures.Back;
        flip.cardFront = CardTextures.Front;
        slot.AddComponent<Button>().OnClick.AddListener(system.TouchCard);

        // The shot is a child of the slot, so it starts from the slot's position and needs no
        // placing of its own.
        var shot = new GameObject(ShotPrefix + k, slot);
        var effect = shot.AddComponent<ParticleSystem>();
        effect.BurstCount = 1;
        // ShotSpeed is in world units a second and the effect moves in canvas units, hence the
        // factor.
        effect.StartSpeed = Deck.ShotSpeed * WorldUnit;
        // Far longer than a flight across the field takes, so a shot does not run out of life on
        // the way.
        effect.StartLifetime = 3f;
        effect.StartSize = 22f;
        effect.Sprite = CardTextures.Glow;
        effect.CollideWithReceivers = true;
        deck.cardEffect[k] = effect;
        return slot;
    }

    private static void BuildRoundButtons(GameManager hub)
    {
        var ui = hub.uiManager;
        var deck = hub.playerDeck;
        // Deal starts in view, 16 above the bottom edge. Battle and End Round start out of sight:
        // they are 180 wide and pushed 192 past their own edge, which leaves 12 to spare.
        ui.flipButton = EdgeButton(FlipButton, new Vector2(0.5f, 0f), new Vector2(0, 16), DealSize, true, deck.StartRound, 4, "카드 배치", "Deal");
        ui.startButton = EdgeButton(StartButton, new Vector2(0f, 0f), new Vector2(-192, 16), ButtonSize, true, deck.SetPlayerStatus, 5, "전투", "Battle");
        ui.endButton = EdgeButton(EndButton, new Vector2(1f, 0f), new Vector2(192, 16), ButtonSize, false, deck.EndRound, 6, "라운드 종료", "End Round");
    }

    internal static GameObject EdgeButton(string name, Vector2 anchor, Vector2 position, Vector2 size, bool primary, Action onClick, int word, string korean, string english)
    {
        // The empty holder carries the position and is what the caller gets and moves; the button
        // inside fills it. Scripts looking for the clickable part need the name with "Face" added.
        var holder = Edge(name, null, anchor, position, size);
        var button = UiKit.Button(name + "Face", holder, Vector2.Zero, size, "", primary, onClick);
        WordLabel.Attach(button, word, korean, english);
        return holder;
    }
}
