/*
 * Wraps a list of cards that starts out empty.
 */
namespace CardField;

public class CardTable
{
    public List<Card> cards = [];
}
