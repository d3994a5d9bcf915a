/*
 * Checks that a data file is read only if it is a regular file within its size limit, first on
 * DataFile directly and then through the achievement store. NonPlainFiles creates the awkward
 * kinds, such as pipes, devices and oversized files. Reads that could block run under a ten second
 * limit, so a hang shows up as a failed test.
 */
using System.Text;
using CardField.Engine;
using CardField.Testing;

namespace CardField.Engine.Tests.Services;

// Files of the data folder are read only when they are regular files within their size limit.
public sealed class DataFileTests : ServiceFixture
{
    [Theory]
    [InlineData("pipe", "it is a named pipe, not a regular file")]
    [InlineData("device", "it is a device, not a regular file")]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("huge", "it holds 67108864 bytes, more than the 1024 such a file may have")]
    public void WhatIsNotARegularFileOfItsSizeIsSkippedWithALogLine(string kind, string reason)
    {
        string path = Path.Combine(Folder, "thing.json");
        NonPlainFiles.Make(kind, path);

        // Opening a named pipe for reading can block until someone writes to it, so the kind has
        // to be established before the file is opened.
        DataFileStatus status = NonPlainFiles.WithinSeconds(10, () => DataFile.TryRead(path, 1024, out _));

        Assert.Equal(DataFileStatus.Skipped, status);
        Assert.Equal([$"Skipped {path}: {reason}."], Debug.Lines);
    }

    [Fact]
    public void ARegularFileIsReadWholeUpToItsLimitAndAMissingOneIsMissing()
    {
        string path = Path.Combine(Folder, "thing.json");
        // The three byte order mark bytes and seven bytes of JSON make exactly 10, so a limit of
        // 10 still allows the file and 9 does not. The mark counts towards the size but is left
        // out of the text.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"a\":1}")]);

        Assert.Equal(DataFileStatus.Read, DataFile.TryReadText(path, 10, out string text));
        Assert.Equal("{\"a\":1}", text);
        Assert.Equal(DataFileStatus.Skipped, DataFile.TryRead(path, 9, out _));
        Assert.Equal(DataFileStatus.Missing, DataFile.TryRead(Path.Combine(Folder, "none.json"), 10, out _));
        // A path that leads through a regular file counts as missing, not as an error.
        Assert.Equal(DataFileStatus.Missing, DataFile.TryRead(Path.Combine(path, "under-a-file.json"), 10, out _));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("huge")]
    public void AnAchievementsFileThatCannotBeReadIsKeptAndNothingHangs(string kind)
    {
        SignIn();
        // One byte over the store's own limit is the smallest size that must be refused.
        NonPlainFiles.Make(kind, AchievementStore.FilePath, hugeBytes: AchievementStore.MaxFileBytes + 1);
        bool? unlocked = null;

        GameServices.Achievements.Unlock("a1", done => unlocked = done);
        NonPlainFiles.WithinSeconds(10, () =>
        {
            Host.Step();
            return 0;
        });

        Assert.False(unlocked);
        Assert.Contains(Debug.Lines, line => line.StartsWith($"Skipped {AchievementStore.FilePath}: "));
        // Only the oversized file has a length worth comparing; that it is unchanged shows that
        // the failed unlock did not replace it.
        if (kind == "huge") Assert.Equal(AchievementStore.MaxFileBytes + 1, new FileInfo(AchievementStore.FilePath).Length);
    }
}
