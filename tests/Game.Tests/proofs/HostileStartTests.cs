using System.Text;
using CardField.Proofs;

namespace CardField.Tests.proofs;

public class HostileStartTests
{
    public static TheoryData<string, string> Garbage => new()
    {
        { "binary", "\0\u0001\u00ff\u00fe garbage \u0007" },
        { "truncated", "{\"gem\":777,\"isTutorial\":true,\"wallpaper\":0,\"ru" },
        { "wrong types", "{\"gem\":\"lots\",\"isTutorial\":\"yes\",\"wallpaper\":[],\"rune\":{},\"records\":\"none\"}" },
        { "over-long", "{\"gem\":5,\"records\":[" + string.Join(",", Enumerable.Repeat("1", 2_000_000)) + "]}" },
    };

    // Every stored file of the player damaged alike: the profile, its previous copy, the
    // achievements and the settings. The game must still play from its title, lobby and runs alike.
    [Theory]
    [MemberData(nameof(Garbage))]
    public void The_game_plays_on_with_every_stored_file_damaged(string kind, string text)
    {
        var folder = GameBoot.NewDataFolder("hostile-" + kind.Replace(' ', '-'));
        var saves = Path.Combine(folder, "saves");
        Directory.CreateDirectory(saves);
        var files = new[]
        {
            Path.Combine(saves, SaveGame.fileName + ".save"),
            Path.Combine(saves, SaveGame.fileName + ".save.prev"),
            Path.Combine(folder, "achievements.json"),
            Path.Combine(folder, BuildSettings.FileName),
        };
        foreach (var file in files)
        {
            File.WriteAllText(file, text, Encoding.UTF8);
        }

        try
        {
            var result = new Monkey(21, folder).Play(1500, null, null);

            Assert.True(result.Passed, result.Report());
            Assert.True(result.Runs > 0, "the monkey never reached a run");
            // A damaged profile is never replaced by the guess the game played with: copies too big
            // to read stay where they are; copies read and found damaged are kept aside beside them,
            // and what the game saved in their place is a whole profile.
            foreach (var file in files.Take(2))
            {
                var kept = Directory.GetFiles(saves, Path.GetFileName(file) + ".damaged-*");
                if (kind == "over-long")
                {
                    Assert.Empty(kept);
                    Assert.Equal(text, File.ReadAllText(file, Encoding.UTF8));
                }
                else
                {
                    Assert.Equal(text, File.ReadAllText(Assert.Single(kept), Encoding.UTF8));
                }
            }
            if (kind != "over-long" && File.Exists(files[0]))
            {
                Assert.True(PlayerData.TryRead(File.ReadAllText(files[0]), out _));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // The game's own profile save, killed at random moments: what the next start opens is a whole
    // record every time. tools/SaveKill runs the proof with 100 kills.
    [Fact]
    public void A_save_killed_at_random_moments_leaves_a_whole_profile()
    {
        var result = SaveKillProof.Run(12, 3, typeof(SaveKillLoop).Assembly.Location);

        Assert.True(result.Passed, result.Summary);
    }
}
