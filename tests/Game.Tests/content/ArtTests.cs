/*
 * Checks the card, enemy and wallpaper pictures by their pixels, their identity and the log.
 * CardArt hands out pictures by number and keeps them, while PictureMaker composes them and steps
 * in when a picture file is missing or damaged. Because of that fallback a bad file still gives a
 * picture, so several tests read Debug.Lines as well. Each test resets the shared runtime before
 * it asks for a picture.
 */
using System.Numerics;
using System.Security.Cryptography;
using CardField.Content;
using CardField.Engine;

namespace CardField.Tests.Content;

public class ArtTests
{
    [Fact]
    public void EveryCardAndEnemyHasItsOwnIconAndPicture()
    {
        Runtime.Reset();
        Assert.Equal(CardArt.CardCount, IconMap.Cards.Count);
        Assert.Equal(CardArt.EnemyCount, IconMap.Enemies.Count);
        var icons = IconMap.Cards.Concat(IconMap.Enemies).ToList();
        // Cards and enemies are joined into one list first, so an icon shared between a card and
        // an enemy fails as well as one used twice among the cards.
        Assert.Equal(icons.Count, icons.Distinct().Count());
        var embedded = typeof(CardArt).Assembly.GetManifestResourceNames().ToHashSet();
        Assert.All(icons, name => Assert.Contains($"icons/{name}.png", embedded));

        var pictures = Enumerable.Range(0, CardArt.CardCount).Select(CardArt.CardPicture)
            .Concat(Enumerable.Range(0, CardArt.EnemyCount).Select(CardArt.EnemyPicture)).ToList();
        Assert.All(pictures, p => Assert.Equal((256, 256), (p.Texture.Width, p.Texture.Height)));
        // Distinct on byte arrays would compare references and find no duplicates. Hex digests are
        // strings, so pictures with equal pixels are caught.
        var digests = pictures.Select(p => Convert.ToHexString(SHA256.HashData(p.Texture.Pixels))).ToList();
        Assert.Equal(digests.Count, digests.Distinct().Count());
        Assert.DoesNotContain(Debug.Lines, line => line.StartsWith("CardArt:"));
    }

    [Fact]
    public void PicturesAreBuiltOnceAndKept()
    {
        Runtime.Reset();
        // Assert.Same compares references, so a picture that is rebuilt with equal pixels fails.
        Assert.Same(CardArt.CardPicture(7), CardArt.CardPicture(7));
        Assert.Same(CardArt.EnemyPicture(50), CardArt.EnemyPicture(50));
        Assert.Same(CardArt.Wallpaper(1), CardArt.Wallpaper(1));
        // A card and an enemy with the same number must not share one kept picture.
        Assert.NotSame(CardArt.CardPicture(7).Texture, CardArt.EnemyPicture(7).Texture);
    }

    // The first card of each rank in the built-in table: its frame shows the rank's colour in hue.
    [Theory]
    [InlineData(CardRank.Normal, 1f, 1f, 1f)]
    [InlineData(CardRank.Rare, 0f, 1f, 0f)]
    [InlineData(CardRank.Elite, 0f, 0f, 1f)]
    [InlineData(CardRank.Hero, 1f, 0f, 1f)]
    [InlineData(CardRank.Immortal, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(CardRank.Cursed, 1f, 0f, 0f)]
    [InlineData(CardRank.Special, 0f, 1f, 1f)]
    public void CardPictureIsFramedInItsRankColourAroundAnIcon(CardRank rankOfCard, float r, float g, float b)
    {
        // The card number is looked up in the embedded table, so the test follows changes to the
        // table. The header is skipped, cell 2 is the rank and cell 0 the number; a rank without a
        // card makes First throw.
        using var stream = typeof(CardArt).Assembly.GetManifestResourceStream("tables/cards.csv")!;
        var id = new StreamReader(stream).ReadToEnd().Split('\n').Skip(1).Select(line => line.Split(','))
            .First(cells => cells[2] == rankOfCard.ToString())[0];
        Runtime.Reset();
        var texture = CardArt.CardPicture(int.Parse(id)).Texture;
        // Five pixels in from the left edge at half height, a point that lies on the frame.
        var frame = texture.GetPixel(5, texture.Height / 2);
        var rank = new Vector3(r, g, b);
        var seen = new Vector3(frame.R, frame.G, frame.B);
        Assert.True(seen.Length() > 0.5f, $"frame too dark: {seen}");
        // The dot product of two unit vectors is the cosine of their angle, and above 0.99 means
        // within about 8 degrees. That ignores brightness, which is why the length is checked
        // before.
        Assert.True(Vector3.Dot(Vector3.Normalize(seen), Vector3.Normalize(rank)) > 0.99f, $"frame {seen} is not {rank}");

        // The corner must be transparent and the inside opaque, both to two decimals.
        Assert.Equal(0, texture.GetPixel(0, 0).A, 2);
        Assert.Equal(1, texture.GetPixel(texture.Width / 2, texture.Height / 2 + 40).A, 2);
        // Red, green and blue are packed into one number for each pixel and alpha is left out, so
        // a change in transparency alone does not count as a new colour.
        var colours = new HashSet<int>();
        for (var i = 0; i < texture.Pixels.Length; i += 4)
            colours.Add(texture.Pixels[i] << 16 | texture.Pixels[i + 1] << 8 | texture.Pixels[i + 2]);
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: a flat picture");
    }

    [Fact]
    public void WallpaperFillsThePortraitScreenOpaquely()
    {
        Runtime.Reset();
        var texture = CardArt.Wallpaper(2).Texture;
        Assert.Equal((720, 1280), (texture.Width, texture.Height));
        // Pixels take four bytes with alpha last, so the loop starts at 3.
        for (var i = 3; i < texture.Pixels.Length; i += 4) Assert.Equal(255, texture.Pixels[i]);
        // The icon stands out from the sky behind it.
        var sky = texture.GetPixel(20, 20);
        // The brightest point of row 540 stands for the icon; its channel sum must be over three
        // times that of the sky near the corner.
        var brightest = Enumerable.Range(0, 720).Select(x => texture.GetPixel(x, 540)).Max(c => c.R + c.G + c.B);
        Assert.True(brightest > 3 * (sky.R + sky.G + sky.B), $"icon at {brightest} against sky {sky}");
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, 73, 72, 68, 82, 0, 0, 1, 0, 0, 0, 1, 0, 8, 0 })]
    public void ADamagedIconIsLoggedAndStandsInAsADisc(byte[] png)
    {
        Runtime.Reset();
        var icon = PictureMaker.ReadIcon(png, "broken-icon");
        Assert.Contains(Debug.Lines, line => line.Contains("\"broken-icon\" unreadable"));
        var (left, top, right, bottom) = icon.Bounds;
        Assert.True(left > 0.1f && right < 0.9f && top > 0.1f && bottom < 0.9f, "a disc sits inside its square");
    }

    // The files are what the composing code makes: a recipe changed without a new bake fails here.
    // Within one step of 255, since another machine's maths library may round a pixel the other way.
    [Fact]
    public void EveryBakedPictureIsWhatTheCodeComposes()
    {
        Runtime.Reset();
        var pictures = BakedContent.Pictures().ToArray();
        Assert.Equal(CardArt.CardCount + CardArt.EnemyCount, pictures.Length);
        // The loop body runs on several threads, so the findings need a collection that takes
        // concurrent adds. Gathering them lists every stale picture in one run.
        var mismatches = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(pictures, picture =>
        {
            var bytes = BakedContent.Read(picture.File);
            if (bytes == null)
            {
                mismatches.Add($"{picture.File} is missing");
                return;
            }
            var baked = Texture.FromPng(bytes).Pixels;
            var made = picture.Make().Pixels;
            // The lengths are compared first, because the pixel loop indexes both arrays by the
            // length of the composed one.
            if (baked.Length != made.Length) mismatches.Add($"{picture.File} has another size");
            else if (Enumerable.Range(0, made.Length).Any(i => Math.Abs(baked[i] - made[i]) > 1))
                mismatches.Add($"{picture.File} differs from what the code composes");
        });
        // A bag has no fixed order, so the findings are sorted to make the message the same each
        // time.
        Assert.True(mismatches.IsEmpty, "rebake with tools/ContentBake: " + string.Join("; ", mismatches.Order()));
        Assert.DoesNotContain(Debug.Lines, line => line.StartsWith("CardArt:"));
    }

    // A build with a missing or damaged picture still shows it: composed, with a log line.
    [Theory]
    [InlineData(null, "is not in the build")]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, 73, 72, 68, 82, 0, 0, 1, 0 }, "unreadable")]
    public void AMissingOrDamagedPictureFileIsComposedInstead(byte[]? bytes, string logged)
    {
        Runtime.Reset();
        var texture = CardArt.Read(bytes, "cards/card_5.png", "card_5", () => PictureMaker.Picture(5));
        // The expected picture is composed a second time, so the comparison also needs composing
        // to give the same pixels on each call.
        Assert.Equal(PictureMaker.Picture(5).Pixels, texture.Pixels);
        Assert.Contains(Debug.Lines, line => line.Contains("cards/card_5.png") && line.Contains(logged));
    }

    [Fact]
    public void OutOfRangeNumbersFallBackToTheNearestPicture()
    {
        Runtime.Reset();
        // Numbers are clamped at both ends: -3 gives picture 0, and 999 gives the last enemy. The
        // same kept object comes back, not an equal copy.
        Assert.Same(CardArt.CardPicture(0), CardArt.CardPicture(-3));
        Assert.Same(CardArt.EnemyPicture(CardArt.EnemyCount - 1), CardArt.EnemyPicture(999));
    }
}
