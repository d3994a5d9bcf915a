using System.Numerics;

namespace CardField.Content;

// The looks of card pictures, enemy pictures and wallpapers, by rank.
internal static class ArtStyles
{
    public const int CardSize = 256;
    public const int WallpaperWidth = 720;
    public const int WallpaperHeight = 1280;

    // Normal, Rare, Elite, Hero, Immortal, Cursed, Special.
    public static readonly Vector3[] RankColours =
    [
        new(1, 1, 1),
        new(0, 1, 0),
        new(0, 0, 1),
        new(1, 0, 1),
        new(1, 0.92156863f, 0.015686275f),
        new(1, 0, 0),
        new(0, 1, 1),
    ];

    static readonly Vector3 Table = new(0.10f, 0.12f, 0.16f);
    static readonly Vector3 Dusk = new(0.13f, 0.07f, 0.10f);
    static readonly Vector3 White = Vector3.One;

    public static Vector3 RankColour(int rank) => RankColours[Math.Clamp(rank, 0, RankColours.Length - 1)];

    // The ground behind an icon: the rank's colour, except where darkening it would turn muddy
    // (gold goes olive, white goes flat grey), so those lean warm and cool instead.
    static Vector3 Ground(int rank) => rank switch
    {
        0 => new Vector3(0.7f, 0.78f, 0.95f),
        4 => new Vector3(1f, 0.6f, 0.08f),
        _ => RankColour(rank),
    };

    // Card pictures: the table's blue-grey lit by the rank, a pattern chosen by the variant.
    public static PictureStyle Card(int rank, int variant)
    {
        var c = RankColour(rank);
        var size = CardSize;
        return new PictureStyle
        {
            Width = size,
            Height = size,
            IconCentre = new Vector2(size / 2f, size / 2f + 2),
            IconSize = size * 0.74f,
            BackTop = Vector3.Lerp(Table * 1.5f, Ground(rank), 0.30f),
            BackBottom = Vector3.Lerp(Table * 0.6f, Ground(rank), 0.12f),
            BackGlow = Vector3.Lerp(c, White, 0.3f) * 0.22f,
            GlowRadius = size * 0.38f,
            Pattern = (BackPattern)(variant % 4),
            PatternCount = 10,
            PatternStrength = 0.10f,
            IconTop = Vector3.Lerp(c, White, 0.8f),
            IconBottom = Vector3.Lerp(c, White, 0.3f),
            Halo = c * 0.35f,
            Frame = c,
            FrameWidth = 7,
            CornerRadius = 18,
            DoubleFrame = rank >= 3,
            Sparkle = rank == 4 || rank == 6 ? 0.25f : 0,
            // One seed per pattern, so cards of a rank share their plates.
            Seed = variant % 4,
        };
    }

    // Enemy pictures: a dusky red-violet ground, so a foe never reads as a card.
    public static PictureStyle Enemy(int rank, int variant, bool boss)
    {
        var c = RankColour(rank);
        var size = CardSize;
        return new PictureStyle
        {
            Width = size,
            Height = size,
            IconCentre = new Vector2(size / 2f, size / 2f + 4),
            IconSize = size * 0.78f,
            BackTop = Vector3.Lerp(Dusk * 1.6f, Ground(rank), 0.18f),
            BackBottom = Dusk * 0.5f,
            BackGlow = Vector3.Lerp(c, new Vector3(1, 0.3f, 0.2f), 0.5f) * (boss ? 0.4f : 0.22f),
            GlowRadius = size * 0.4f,
            Pattern = boss ? BackPattern.Rays : (BackPattern)(variant % 4),
            PatternCount = boss ? 16 : 9,
            PatternStrength = boss ? 0.22f : 0.09f,
            IconTop = Vector3.Lerp(c, White, 0.7f),
            IconBottom = Vector3.Lerp(c, new Vector3(0.55f, 0.5f, 0.5f), 0.5f),
            Halo = Vector3.Lerp(c, new Vector3(1, 0.2f, 0.1f), 0.5f) * 0.4f,
            Frame = boss ? RankColours[4] : c,
            FrameWidth = boss ? 9 : 7,
            CornerRadius = 18,
            DoubleFrame = boss,
        };
    }

    // Full-screen wallpapers: a tall scene with rays and a starry sky around a large icon.
    public static PictureStyle Wallpaper(int rank, int variant)
    {
        var c = RankColour(rank);
        return new PictureStyle
        {
            Width = WallpaperWidth,
            Height = WallpaperHeight,
            IconCentre = new Vector2(WallpaperWidth / 2f, WallpaperHeight * 0.42f),
            IconSize = 560,
            BackTop = Vector3.Lerp(Table * 0.5f, Ground(rank), 0.10f),
            BackBottom = Vector3.Lerp(Table * 1.3f, Ground(rank), 0.22f),
            BackGlow = Vector3.Lerp(c, White, 0.35f) * 0.35f,
            GlowRadius = 420,
            Pattern = BackPattern.Rays,
            PatternCount = 14 + 2 * (variant % 4),
            PatternStrength = 0.16f,
            Vignette = 0.55f,
            Sparkle = 0.35f,
            Seed = variant,
            IconTop = Vector3.Lerp(c, White, 0.85f),
            IconBottom = Vector3.Lerp(c, White, 0.35f),
            Halo = c * 0.4f,
        };
    }
}
