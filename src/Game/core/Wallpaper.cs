/*
 * Describes one wallpaper for sale, its picture and name taken from card nameNum.
 */
namespace CardField;

public class Wallpaper
{
    public int nameNum;
    public CardRank rank;
    public int price;
}
