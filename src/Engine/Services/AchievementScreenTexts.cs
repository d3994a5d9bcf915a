namespace CardField.Engine;

// The screen's own words, in the language the game shows.
public sealed record AchievementScreenTexts(string Title, string Unlocked, string Locked);
