namespace CardField.Engine;

// One line of the achievements screen, in the language the game shows. An incremental achievement
// (TotalSteps above 0) shows as unlocked once its steps reach the total.
public sealed record AchievementEntry(string Id, string Name, string Description, int TotalSteps = 0);
