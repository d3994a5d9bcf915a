namespace CardField.Proofs;

// What must hold of a run between any two frames, whatever the player pressed.
public static class RunInvariants
{
    // The first broken rule, or null. Only meaningful while the run scene is the active one.
    public static string? Check(GameManager hub)
    {
        var deck = hub.playerDeck;
        var round = hub.roundManager;
        if (deck == null || round == null)
        {
            return "the run hub lost its deck or its round manager";
        }
        if (round.round is < 0 or > RoundManager.FinalRound)
        {
            return $"round {round.round} is outside 0..{RoundManager.FinalRound}";
        }
        // A Gold card of negative value may take the money below zero during a deal; the battle floors it.
        if (round.money < 0 && !(deck.IsDealt && !deck.IsResolved))
        {
            return $"money is {round.money}";
        }
        if (deck.fields.Length != Deck.SlotCount || deck.fields.Any(f => f == null || f.IsDestroyed))
        {
            return "the field does not hold 25 live slots";
        }
        if (deck.fieldCard.Count is not (0 or Deck.SlotCount))
        {
            return $"the field holds {deck.fieldCard.Count} cards";
        }
        if (deck.deck.Any(c => c == null))
        {
            return "the deck holds a missing card";
        }
        for (var k = 0; k < deck.fields.Length; k++)
        {
            var slot = deck.fields[k].GetComponent<CardSystem>();
            if (slot == null)
            {
                return $"slot {k} has no card system";
            }
            if (slot.fieldNum != CardSystem.NoCard && slot.fieldNum != k)
            {
                return $"slot {k} points at field entry {slot.fieldNum}";
            }
            if (slot.fieldNum != CardSystem.NoCard && slot.fieldNum >= deck.fieldCard.Count)
            {
                return $"slot {k} points past the field";
            }
            // Until the battle is resolved the slots name live deck cards; a defeat may then take cards away.
            var deckIndexValid = slot.num is CardSystem.NoCard or CardSystem.CreatorCard
                || (slot.num >= 0 && (slot.num < deck.deck.Count || deck.IsResolved));
            if (!deckIndexValid)
            {
                return $"slot {k} points at deck card {slot.num} of {deck.deck.Count}";
            }
        }
        var bad = FirstUnfinite(deck.deck, "deck") ?? FirstUnfinite(deck.fieldCard, "field")
            ?? FirstUnfinite([deck.player], "player") ?? FirstUnfinite([round.enemy], "enemy");
        return bad;
    }

    private static string? FirstUnfinite(IEnumerable<Card> cards, string where)
    {
        var i = 0;
        foreach (var c in cards)
        {
            if (!(float.IsFinite(c.hp) && float.IsFinite(c.atk) && float.IsFinite(c.def) && float.IsFinite(c.mAtk) && float.IsFinite(c.mDef)))
            {
                return $"{where} card {i} ({c.name}) has a stat that is not finite";
            }
            i++;
        }
        return null;
    }
}
