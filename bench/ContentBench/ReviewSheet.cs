/*
 * Composes a contact sheet in one texture: cards first, enemies in the rows below, each scaled to
 * a fixed cell with its index written underneath. Build sizes and fills the sheet, then Place
 * shrinks each picture, blends it over the ground and draws the label through Square. Fill must
 * run first, because Place blends with what is already there and leaves the sheet's alpha as it
 * finds it.
 */
using CardField.Content;
using CardField.Engine;

namespace CardField.Bench;

// One PNG with every card and enemy picture in a numbered grid, for a look by eye.
static class ReviewSheet
{
    const int Cell = 128;
    const int Label = 16;
    const int Columns = 16;
    const int Gap = 4;

    // 3 x 5 glyphs, one row of three bits per line, for "0"-"9", "C" and "E".
    static readonly Dictionary<char, int[]> Glyphs = new()
    {
        ['0'] = [7, 5, 5, 5, 7], ['1'] = [2, 6, 2, 2, 7], ['2'] = [7, 1, 7, 4, 7], ['3'] = [7, 1, 7, 1, 7],
        ['4'] = [5, 5, 7, 1, 1], ['5'] = [7, 4, 7, 1, 7], ['6'] = [7, 4, 7, 5, 7], ['7'] = [7, 1, 1, 1, 1],
        ['8'] = [7, 5, 7, 5, 7], ['9'] = [7, 5, 7, 1, 7], ['C'] = [7, 4, 4, 4, 7], ['E'] = [7, 4, 6, 4, 7],
    };

    public static Texture Build()
    {
        // Rounds up to whole rows: 17 cards would take (17 + 15) / 16 = 2.
        var cardRows = (CardArt.CardCount + Columns - 1) / Columns;
        var enemyRows = (CardArt.EnemyCount + Columns - 1) / Columns;
        var width = Columns * (Cell + Gap) + Gap;
        // The last 12 pixels make room for the band between cards and enemies, which the enemies
        // get as extraY.
        var height = (cardRows + enemyRows) * (Cell + Label + Gap) + Gap + 12;
        var sheet = new Texture(width, height, "review");
        Fill(sheet, 24, 28, 36);
        for (var i = 0; i < CardArt.CardCount; i++)
            Place(sheet, CardArt.CardPicture(i).Texture, $"C{i}", i % Columns, i / Columns, 0);
        for (var i = 0; i < CardArt.EnemyCount; i++)
            Place(sheet, CardArt.EnemyPicture(i).Texture, $"E{i}", i % Columns, cardRows + i / Columns, 12);
        return sheet;
    }

    static void Place(Texture sheet, Texture picture, string label, int column, int row, int extraY)
    {
        var x0 = Gap + column * (Cell + Gap);
        var y0 = Gap + row * (Cell + Label + Gap) + extraY;
        // Whole source pixels per sheet pixel, for both axes: a 512-pixel picture gives 4, so 16
        // pixels are averaged into one. The picture must be at least Cell wide and as tall as it
        // is wide.
        var step = picture.Width / Cell;
        Span<float> sum = stackalloc float[4];
        for (var y = 0; y < Cell; y++)
        for (var x = 0; x < Cell; x++)
        {
            // Box-filter the picture down and lay it over the sheet by its alpha.
            sum.Clear();
            for (var dy = 0; dy < step; dy++)
            for (var dx = 0; dx < step; dx++)
            {
                var p = ((y * step + dy) * picture.Width + x * step + dx) * 4;
                var a = picture.Pixels[p + 3] / 255f;
                // Weighting by alpha keeps the hidden colour of transparent pixels out of the
                // average.
                for (var c = 0; c < 3; c++) sum[c] += picture.Pixels[p + c] * a;
                sum[3] += a;
            }
            var d = ((y0 + y) * sheet.Width + x0 + x) * 4;
            var alpha = sum[3] / (step * step);
            // The sum already carries its alpha, so only the sheet's share is scaled: white at
            // half cover over 24 gives 127.5 + 12, stored as 139.
            for (var c = 0; c < 3; c++)
                sheet.Pixels[d + c] = (byte)(sum[c] / (step * step) + sheet.Pixels[d + c] * (1 - alpha));
        }
        var tx = x0 + 2;
        foreach (var ch in label)
        {
            var glyph = Glyphs[ch];
            for (var gy = 0; gy < 5; gy++)
            for (var gx = 0; gx < 3; gx++)
                if ((glyph[gy] >> (2 - gx) & 1) != 0)
                    Square(sheet, tx + gx * 2, y0 + Cell + 3 + gy * 2, 2);
            // Three dots of two pixels, plus two pixels of space.
            tx += 8;
        }
    }

    static void Square(Texture sheet, int x, int y, int size)
    {
        for (var dy = 0; dy < size; dy++)
        for (var dx = 0; dx < size; dx++)
        {
            var d = ((y + dy) * sheet.Width + x + dx) * 4;
            sheet.Pixels[d] = sheet.Pixels[d + 1] = sheet.Pixels[d + 2] = 230;
        }
    }

    static void Fill(Texture sheet, byte r, byte g, byte b)
    {
        for (var i = 0; i < sheet.Pixels.Length; i += 4)
        {
            sheet.Pixels[i] = r;
            sheet.Pixels[i + 1] = g;
            sheet.Pixels[i + 2] = b;
            sheet.Pixels[i + 3] = 255;
        }
    }
}
