namespace CardField;

public static class RuneContent
{
    // Rune 0 is "no rune": the title puts it in front of the rune table so rune n sits at position n.
    // Rune texts are one text for both languages, so each carries both.
    public static RuneState NoRune() => new()
    {
        num = 0,
        name = "룬 없음 · No Rune",
        docs = "아무 룬도 장착하지 않은 상태입니다. / No rune is equipped.",
        type = RuneType.None,
    };
}
