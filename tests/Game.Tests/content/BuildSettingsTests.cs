/*
 * Checks where the build looks for its settings file and what a good, damaged, missing or odd file
 * does to the loaded settings. xUnit makes a new instance for each test, so every test starts with
 * its own temporary folder and a reset runtime, and Dispose removes the folder afterwards. The
 * tests write to BuildSettings.SettingsPath and load from it, and that path follows the
 * environment variable named by PlayerDataFolder.Variable.
 */
using CardField.Engine;
using CardField.Testing;

namespace CardField.Tests.content;

public sealed class BuildSettingsTests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the folder already exists when
    /// Runtime.Reset is called.
    /// </summary>
    private readonly TempDataFolder folder = new();

    public BuildSettingsTests()
    {
        Runtime.Reset();
    }

    public void Dispose()
    {
        folder.Dispose();
    }

    [Fact]
    public void The_data_folder_follows_the_environment()
    {
        Assert.Equal(Path.Combine(folder.path, "settings.json"), BuildSettings.SettingsPath);
    }

    // One rule for the player's data folder: the settings file sits where the saves and achievements do.
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative-data")]
    public void The_settings_file_sits_in_the_engines_player_data_folder(string? variable)
    {
        Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, variable);
        try
        {
            Assert.Equal(Path.Combine(PlayerDataFolder.FullPath, BuildSettings.FileName), BuildSettings.SettingsPath);
            // Matters for "relative-data": even a relative variable must end in a rooted path.
            Assert.True(Path.IsPathRooted(BuildSettings.SettingsPath));
            // With no usable variable the expected path is spelled out here, because the
            // comparison above would also pass if both sides shared the same wrong folder.
            if (string.IsNullOrEmpty(variable))
            {
                string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
                Assert.Equal(Path.Combine(local, "CardField", "settings.json"), BuildSettings.SettingsPath);
            }
        }
        finally
        {
            // Environment variables belong to the whole process, so the value goes back even when
            // an assertion fails.
            Environment.SetEnvironmentVariable(PlayerDataFolder.Variable, folder.path);
        }
    }

    [Fact]
    public void Without_a_file_the_build_reads_its_own_tables()
    {
        BuildSettings settings = BuildSettings.Load(BuildSettings.SettingsPath);

        Assert.True(settings.isBuild);
        Assert.StartsWith("https://", settings.TableAddress(0));
    }

    [Fact]
    public void A_settings_file_moves_the_export()
    {
        File.WriteAllText(BuildSettings.SettingsPath,
            """{"isBuild":false,"tableExport":"https://sheets.example/d/abc/export","tableSheets":[10,11,12,13,14,15,16,17,18,19]}""");

        BuildSettings settings = BuildSettings.Load(BuildSettings.SettingsPath);

        Assert.False(settings.isBuild);
        // Table 1 takes the second sheet number, 11. The range starts at row 2 to skip the header,
        // and A2:H119 spans 118 rows of 8 cells.
        Assert.Equal("https://sheets.example/d/abc/export?format=csv&gid=11&range=A2:H119", settings.TableAddress(1));
        Assert.Equal("https://sheets.example/d/abc/export?format=csv&gid=17&range=A2:C38", settings.TableAddress(7));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"isBuild":false,"tableExport":"file:///etc/passwd"}""")]
    [InlineData("""{"isBuild":false,"tableExport":"https://x/export?gid=1"}""")]
    [InlineData("""{"isBuild":false,"tableSheets":[1,2]}""")]
    [InlineData("""{"isBuild":"no"}""")]
    public void A_damaged_file_is_reported_and_changes_nothing(string text)
    {
        File.WriteAllText(BuildSettings.SettingsPath, text);

        BuildSettings settings = BuildSettings.Load(BuildSettings.SettingsPath);

        // Three of the cases carry a well-formed isBuild of false, so true here shows that one bad
        // entry rejects the whole file.
        Assert.True(settings.isBuild);
        Assert.Equal(new BuildSettings().TableAddress(3), settings.TableAddress(3));
        Assert.Contains(Debug.Lines, line => line.StartsWith($"Settings file {BuildSettings.SettingsPath} not read"));
    }

    // A settings file that is not a regular file, or far too big for one, keeps the defaults and says
    // so; a named pipe must not hang the start.
    [Theory]
    [InlineData("pipe", "it is a named pipe, not a regular file")]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("device", "it is a device, not a regular file")]
    [InlineData("huge", "it holds 1048576 bytes, more than the 65536 such a file may have")]
    public void A_settings_file_that_is_no_plain_small_file_is_skipped(string kind, string reason)
    {
        // The size of 1024 * 1024 is the 1048576 that the expected message of the "huge" case
        // quotes, so the two must change together.
        NonPlainFiles.Make(kind, BuildSettings.SettingsPath, hugeBytes: 1024 * 1024);

        // Opening a pipe that nobody writes to can block forever, so the load runs under a limit
        // of ten seconds.
        BuildSettings settings = NonPlainFiles.WithinSeconds(10, () => BuildSettings.Load(BuildSettings.SettingsPath));

        Assert.True(settings.isBuild);
        Assert.Contains($"Skipped {BuildSettings.SettingsPath}: {reason}.", Debug.Lines);
    }
}
