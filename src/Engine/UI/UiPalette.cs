namespace CardField.Engine;

// The colours the kit builds with. The game passes its own; these defaults only serve screens shown
// before it has.
public sealed record UiPalette
{
    // The table behind everything and the light pool in its middle.
    public Color Table { get; init; } = new(0.106f, 0.133f, 0.173f);
    public Color TableGlow { get; init; } = new(0.25f, 0.32f, 0.42f, 0.5f);

    public Color PanelFill { get; init; } = new(0.16f, 0.2f, 0.26f);
    public Color PanelEdge { get; init; } = new(0.78f, 0.84f, 0.92f, 0.35f);
    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.4f);

    // Rows and badges inside a panel.
    public Color Row { get; init; } = new(0.21f, 0.26f, 0.34f);

    // The one colour of the buttons that move the game on, and the text on it.
    public Color Accent { get; init; } = new(0.96f, 0.66f, 0.23f);
    public Color AccentDark { get; init; } = new(0.16f, 0.1f, 0.03f);

    // Something won or unlocked.
    public Color Gold { get; init; } = new(1f, 0.84f, 0.3f);

    public Color Ink { get; init; } = new(0.93f, 0.95f, 0.98f);
    public Color InkSoft { get; init; } = new(0.66f, 0.72f, 0.8f);

    // Laid over the screen beneath a full-screen pop-up.
    public Color Shade { get; init; } = new(0.02f, 0.03f, 0.06f, 0.78f);
}
