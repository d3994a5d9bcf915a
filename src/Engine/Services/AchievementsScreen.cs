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
    private const float RowStep = 180f;
    private const float FirstRowY = 371f;

    private readonly List<(Image badge, Label number, Label name, Label state, Label description)> rows = new();
    private IReadOnlyList<(AchievementEntry entry, bool unlocked)> lines = [];
    private AchievementScreenTexts texts = new("", "", "");
    private Label? pageLabel;

    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (lines.Count + RowsPerPage - 1) / RowsPerPage);

    internal static AchievementsScreen Open(AchievementScreenTexts texts, IReadOnlyList<(AchievementEntry entry, bool unlocked)> lines)
    {
        GameObject root = OverlayKit.Cover(RootName, OverlayKit.Shade);
        AchievementsScreen screen = root.AddComponent<AchievementsScreen>();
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
        Page = Math.Clamp(page, 0, PageCount - 1);
        for (int slot = 0; slot < RowsPerPage; slot++)
        {
            int index = Page * RowsPerPage + slot;
            var row = rows[slot];
            bool used = index < lines.Count;
            row.badge.GameObject.Parent!.SetActive(used);
            if (!used) continue;
            (AchievementEntry entry, bool unlocked) = lines[index];
            row.badge.Color = unlocked ? OverlayKit.Gold : OverlayKit.Row;
            row.number.Text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.number.Color = unlocked ? OverlayKit.Panel : OverlayKit.Muted;
            row.name.Text = entry.Name;
            row.name.Color = unlocked ? Color.White : OverlayKit.Muted;
            row.state.Text = unlocked ? texts.Unlocked : texts.Locked;
            row.state.Color = unlocked ? OverlayKit.Gold : OverlayKit.Muted;
            row.description.Text = entry.Description;
        }
        if (pageLabel != null) pageLabel.Text = $"{Page + 1} / {PageCount}";
    }

    private void Build(GameObject root)
    {
        GameObject panel = OverlayKit.Box("AchievementsPanel", root, Vector2.Zero, new Vector2(640f, 1140f), OverlayKit.Panel, 28f);
        OverlayKit.Rim(panel);
        OverlayKit.Text("AchievementsTitle", panel, new Vector2(-20f, 505f), new Vector2(480f, 80f), texts.Title, 44f, Color.White);
        OverlayKit.RoundButton("AchievementsClose", panel, new Vector2(262f, 505f), 76f, "X", OverlayKit.Accent, Close);
        for (int slot = 0; slot < RowsPerPage; slot++) rows.Add(BuildRow(panel, slot));
        OverlayKit.RoundButton("AchievementsPrevious", panel, new Vector2(-150f, -500f), 72f, "<", OverlayKit.Row, () => ShowPage(Page - 1));
        OverlayKit.RoundButton("AchievementsNext", panel, new Vector2(150f, -500f), 72f, ">", OverlayKit.Row, () => ShowPage(Page + 1));
        pageLabel = OverlayKit.Text("AchievementsPage", panel, new Vector2(0f, -500f), new Vector2(200f, 60f), "", 28f, OverlayKit.Muted);
    }

    private static (Image, Label, Label, Label, Label) BuildRow(GameObject panel, int slot)
    {
        GameObject row = OverlayKit.Box($"AchievementRow{slot}", panel, new Vector2(0f, FirstRowY - slot * RowStep),
            new Vector2(592f, RowHeight), OverlayKit.Row, 16f);
        GameObject badge = OverlayKit.Box($"AchievementBadge{slot}", row, new Vector2(-248f, 0f), new Vector2(72f, 72f), OverlayKit.Row, 36f);
        OverlayKit.Rim(badge);
        Label number = OverlayKit.Text($"AchievementNumber{slot}", badge, Vector2.Zero, new Vector2(72f, 72f), "", 30f, OverlayKit.Muted);
        Label name = OverlayKit.Text($"AchievementName{slot}", row, new Vector2(-15f, 36f), new Vector2(350f, 48f), "", 32f,
            Color.White, TextAlignment.MiddleLeft);
        Label state = OverlayKit.Text($"AchievementState{slot}", row, new Vector2(218f, 36f), new Vector2(130f, 44f), "", 24f,
            OverlayKit.Muted, TextAlignment.MiddleRight);
        Label description = OverlayKit.Text($"AchievementDescription{slot}", row, new Vector2(45f, -38f), new Vector2(470f, 92f), "", 26f,
            OverlayKit.Soft, TextAlignment.UpperLeft);
        return (badge.GetComponent<Image>()!, number, name, state, description);
    }
}
