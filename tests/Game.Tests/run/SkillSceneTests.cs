/*
 * Plays one deal in the real run scene with altered card and skill rows, and follows a hatching
 * egg through the field, the deck, the slot's picture and the achievements. The content is changed
 * in the callback given to RunScene.Start, before any card is picked.
 */
using CardField.Engine;

namespace CardField.Tests.run;

// Skills in the real run scene, dealt through its buttons.
public class SkillSceneTests
{
    [Fact]
    public void An_egg_that_hatches_at_the_deal_shows_its_dragon_in_place_and_unlocks_the_chosen_one()
    {
        // The starting card becomes an egg that hatches into the chosen dragon the first time it fires.
        var run = RunScene.Start(content: setting =>
        {
            setting.cardTable[1].skillNum[0] = 3;
            setting.skillTable[3].skillValue[0] = 1;
            // Separate sprites let the reference check below tell the dragon's picture from the
            // starter's.
            setting.cardTable[1].sprite = new Sprite(new Texture(1, 1, "starter"));
            setting.cardTable[2].sprite = new Sprite(new Texture(1, 1, "dragon"));
        });
        var starter = GameSetting.instance.cardTable[1];
        var dragon = GameSetting.instance.cardTable[2];
        run.PickUntilShop();

        Assert.True(run.Tap(IngameScene.FlipButton));
        run.Seconds(1.5f);

        // Single also fails if the dragon hatched on more than one slot.
        var k = Enumerable.Range(0, CardField.Deck.SlotCount).Single(i => RunScene.Field.fieldCard[i].id == 2);
        var slot = RunScene.Field.fields[k];
        var system = slot.GetComponent<CardSystem>()!;
        var face = slot.GetComponent<CardDOT>()!;
        Assert.DoesNotContain(starter, RunScene.Field.deck);
        // The hatched card takes over the egg's place in the deck, as the table row itself and not
        // a copy.
        Assert.Same(dragon, RunScene.Field.deck[system.num]);
        Assert.True(system.IsFlip);
        Assert.NotNull(dragon.sprite);
        Assert.Same(dragon.sprite, face.icon!.Sprite);
        Assert.All(face.cardFrame!.GetComponentsInChildren<Image>(), image => Assert.Same(face.rankMat[(int)CardRank.Special], image.Material));
        Assert.Equal(NumberText.N0(RunScene.Field.fieldCard[k].hp), system.textHp!.Text);
        Assert.True(GameServices.Achievements.IsUnlocked(new AchievementEntry(GPGSIds.achievement_the_chosen_one, "", "")));
    }
}
