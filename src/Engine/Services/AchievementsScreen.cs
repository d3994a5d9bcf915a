/*
 * Open covers the scene with a shade, attaches this component and hands it the texts and lines,
 * then builds the panel and shows the first page. Build makes a fixed set of rows once, and
 * ShowPage refills them, hiding those left over, so turning a page creates no objects. The
 * unlocked flags are passed in at opening, so progress made meanwhile appears only when the list
 * is opened again.
 */
using System.Numerics;

namespace CardField.Engine;

// The achievements list drawn above every scene, a page of rows at a time. Its close button or
// Escape removes it (and nothing beneath sees that Escape); the scene beneath goes on meanwhile but
// takes no taps.
public sealed class AchievementsScreen : Component, IEscapeHandler
{
    public const string RootName = "AchievementsScreen";
    public const int RowsPerPage = 5;

    // Five rows leave each description room for three lines at a size that reads comfortably.
    private const float RowHeight = 168f;
    /// <summary>
    /// Exceeds RowHeight by 12, which is the gap between rows; with FirstRowY the five rows sit at
    /// 371, 191, 11, -169 and -349.
    /// </summary>
    private const float RowStep = 180f;
    private const float FirstRowY = 371f;

    /// <summary>
    /// Indexed by slot on the page, not by achievement; Build must fill it before ShowPage reads
    /// it.
    /// </summary>
    private readonly List<(Image badge, Label number, Label name, Label state, Label description)> rows = new();
    private IReadOnlyList<(AchievementEntry entry, bool unlocked)> lines = [];
    private AchievementScreenTexts texts = new("", "", "");
    private Label? pageLabel;

    public int Page { get; private set; }

    /// <summary>
    /// Rounds up, so 11 lines give (11 + 4) / 5 = 3 pages; an empty list still counts as one page,
    /// which keeps the clamp in ShowPage valid.
    /// </summary>
    public int PageCount => Math.Max(1, (lines.Count + RowsPerPage - 1) / RowsPerPage);

    internal static AchievementsScreen Open(AchievementScreenTexts texts, IReadOnlyList<(AchievementEntry entry, bool unlocked)> lines)
    {
        GameObject root = Kit.Cover(RootName, Kit.Services.Palette.Shade);
        AchievementsScreen screen = root.AddComponent<AchievementsScreen>();
        // Set before Build, which reads the title from the texts, and before ShowPage, which reads
        // the lines.
        screen.texts = texts;
        screen.lines = lines;
        screen.Build(root);
        screen.ShowPage(0);
        return screen;
    }

    public bool OnEscape()
    {
        Close();
        return true;
    }

    public void Close() => GameObject.Destroy(GameObject);

    public void ShowPage(int page)
    {
        // Clamping here lets the previous and next buttons ask for Page - 1 or Page + 1 without
        // checking for the ends.
        Page = Math.Clamp(page, 0, PageCount - 1);
        for (int slot = 0; slot < RowsPerPage; slot++)
        {
            int index = Page * RowsPerPage + slot;
            var row = rows[slot];
            bool used = index < lines.Count;
            // The badge's parent is the row box, so this hides or shows the whole row; a hidden
            // row keeps its old texts until it is used again.
            row.badge.GameObject.Parent!.SetActive(used);
            if (!used) continue;
            (AchievementEntry entry, bool unlocked) = lines[index];
            UiPalette palette = Kit.Services.Palette;
            row.badge.Color = unlocked ? palette.Gold : palette.Row;
            row.number.Text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.number.Color = unlocked ? palette.PanelFill : palette.InkSoft;
            row.name.Text = entry.Name;
            row.name.Color = unlocked ? palette.Ink : palette.InkSoft;
            row.state.Text = unlocked ? texts.Unlocked : texts.Locked;
            row.state.Color = unlocked ? palette.Gold : palette.InkSoft;
            row.description.Text = entry.Description;
        }
        if (pageLabel != null) pageLabel.Text = $"{Page + 1} / {PageCount}";
    }

    private void Build(GameObject root)
    {
        Kit kit = Kit.Services;
        UiPalette palette = kit.Palette;
        GameObject panel = Box("AchievementsPanel", root, Vector2.Zero, new Vector2(640f, 1140f), palette.PanelFill, 28f);
        kit.Rim(panel);
        Kit.Text("AchievementsTitle", panel, new Vector2(-20f, 505f), new Vector2(480f, 80f), texts.Title, 44f, palette.Ink);
        kit.RoundButton("AchievementsClose", panel, new Vector2(262f, 505f), 76f, "X", palette.Accent, Close);
        // Added in slot order, because ShowPage finds a row by its slot number.
        for (int slot = 0; slot < RowsPerPage; slot++) rows.Add(BuildRow(kit, panel, slot));
        // The lambda reads Page at the tap, so it moves from the page then showing.
        kit.RoundButton("AchievementsPrevious", panel, new Vector2(-150f, -500f), 72f, "<", palette.Row, () => ShowPage(Page - 1));
        kit.RoundButton("AchievementsNext", panel, new Vector2(150f, -500f), 72f, ">", palette.Row, () => ShowPage(Page + 1));
        pageLabel = Kit.Text("AchievementsPage", panel, new Vector2(0f, -500f), new Vector2(200f, 60f), "", 28f, palette.InkSoft);
    }

    private static (Image, Label, Label, Label, Label) BuildRow(Kit kit, GameObject panel, int slot)
    {
        UiPalette palette = kit.Palette;
        GameObject row = Box($"AchievementRow{slot}", panel, new Vector2(0f, FirstRowY - slot * RowStep),
            new Vector2(592f, RowHeight), palette.Row, 16f);
        // A corner of 36 is half the 72 side, which makes the badge round.
        GameObject badge = Box($"AchievementBadge{slot}", row, new Vector2(-248f, 0f), new Vector2(72f, 72f), palette.Row, 36f);
        kit.Rim(badge);
        Label number = Kit.Text($"AchievementNumber{slot}", badge, Vector2.Zero, new Vector2(72f, 72f), "", 30f, palette.InkSoft);
        Label name = Kit.Text($"AchievementName{slot}", row, new Vector2(-15f, 36f), new Vector2(350f, 48f), "", 32f,
            palette.Ink, TextAlignment.MiddleLeft);
        Label state = Kit.Text($"AchievementState{slot}", row, new Vector2(218f, 36f), new Vector2(130f, 44f), "", 24f,
            palette.InkSoft, TextAlignment.MiddleRight);
        Label description = Kit.Text($"AchievementDescription{slot}", row, new Vector2(45f, -38f), new Vector2(470f, 92f), "", 26f,
            palette.Ink, TextAlignment.UpperLeft);
        // Must follow the order of the tuple in rows: the four labels share one type, so swapping
        // two would compile and put texts in the wrong places.
        return (badge.GetComponent<Image>()!, number, name, state, description);
    }

    private static GameObject Box(string name, GameObject parent, Vector2 position, Vector2 size, Color color, float corner)
    {
        GameObject box = Kit.Node(name, parent, position, size);
        Kit.Fill(box, color, corner);
        return box;
    }
}
