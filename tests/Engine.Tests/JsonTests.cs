/*
 * Checks the Json helper that turns records into text and back. Writing is compared with an exact
 * string, so field order and spacing count. Reading is tried with partial text, which is accepted,
 * and with unusable text, which yields false, a null record and a log line.
 */
using CardField.Engine;

namespace CardField.Engine.Tests;

public sealed class JsonTests
{
    public JsonTests() => Runtime.Reset(1);

    public sealed class Record
    {
        public string name = "";
        public int gold;
        public float volume;
        public bool isTutorial;
        public int[] records = Array.Empty<int>();
        public List<bool> owned = new();

        /// <summary>
        /// A property, not a field, so it must not appear in the written text.
        /// </summary>
        public int Ignored => gold * 2;
    }

    [Fact]
    public void PublicFieldsAreWrittenInDeclarationOrderWithoutWhiteSpace()
    {
        var record = new Record { name = "플레이어", gold = 12, volume = 0.5f, isTutorial = true, records = new[] { 1, 2 }, owned = { true } };
        Assert.Equal("{\"name\":\"플레이어\",\"gold\":12,\"volume\":0.5,\"isTutorial\":true,\"records\":[1,2],\"owned\":[true]}",
            Json.ToJson(record));
    }

    [Fact]
    public void TextReadsBackAndMissingFieldsKeepTheirDefaults()
    {
        Assert.True(Json.TryFromJson("{\"gold\":7,\"records\":[3]}", out Record? record));
        Assert.Equal(7, record!.gold);
        Assert.Equal(new[] { 3 }, record.records);
        Assert.Equal("", record.name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"gold\":\"many\"}")]
    [InlineData("{\"gold\":1")]
    [InlineData("null")]
    public void BadTextIsRefusedWithALogLine(string text)
    {
        Assert.False(Json.TryFromJson(text, out Record? record));
        Assert.Null(record);
        Assert.Contains(Debug.Lines, l => l.Contains("JSON"));
    }
}
