/*
 * Settles one round's fight and shows what came of it. FightBattle works out both sides' damage,
 * has Decide name the outcome, then sets money, deck losses, battle and isStart before
 * BattleNotice opens the banner. ResultClose acts only while that banner is open, and either
 * brings in the end button or ends the run and pays gems. The isStart left here decides in
 * SelectCard whether a pick leads to another offer or to the shop.
 */
using CardField.Engine;

namespace CardField;

// Resolving the battle, the result banner and the end of a run.
public partial class RoundManager
{
    public const int BannerIn = -100;
    public const int BannerOut = 500;

    internal enum Outcome { Suppression, StalemateBothFall, StalemateBothStand, Defeat, Victory }

    /// <summary>
    /// A draw, with both fallen or both standing, goes to the player only when the enemy dealt
    /// strictly less. With 12 damage taken and 15 dealt it is Suppression; at 15 each it is a
    /// stalemate.
    /// </summary>
    internal static Outcome Decide(float playerLeft, float enemyLeft, float enemyDamage, float playerDamage)
    {
        if (enemyLeft <= 0 && playerLeft <= 0)
        {
            return enemyDamage < playerDamage ? Outcome.Suppression : Outcome.StalemateBothFall;
        }
        if (playerLeft <= 0)
        {
            return Outcome.Defeat;
        }
        if (enemyLeft <= 0)
        {
            return Outcome.Victory;
        }
        return enemyDamage < playerDamage ? Outcome.Suppression : Outcome.StalemateBothStand;
    }

    public void FightBattle()
    {
        var p = Hub?.playerDeck?.player ?? new Card(null);
        var e = enemy;
        battle = 0;
        // Each damage kind stops at zero on its own, so spare defence never offsets the other
        // kind: attack 10 on defence 15 and magic 8 on magic defence 3 give 0 + 5 = 5.
        var ep = Math.Max(0f, e.atk - p.def);
        var em = Math.Max(0f, e.mAtk - p.mDef);
        var ed = ep + em;
        var pl = p.hp - ed;
        var pp = Math.Max(0f, p.atk - e.def);
        var pm = Math.Max(0f, p.mAtk - e.mDef);
        var pd = pp + pm;
        var el = e.hp - pd;
        // The order must match textResult: the player's remaining health, physical and magic
        // damage, then the same three for the enemy.
        float[] numbers = [pl, pp, pm, el, ep, em];
        for (var k = 0; k < numbers.Length && k < textResult.Length; k++)
        {
            if (textResult[k] != null)
            {
                textResult[k]!.Text = NumberText.N0(numbers[k]);
            }
        }

        var outcome = Decide(pl, el, ed, pd);
        switch (outcome)
        {
            case Outcome.Suppression:
                battle = 3;
                Pay();
                isStart = 0;
                Debug.Log("결과 : 제압");
                break;
            case Outcome.StalemateBothFall:
            case Outcome.StalemateBothStand:
                battle = 0;
                isStale = false;
                isStart = 0;
                Debug.Log(outcome == Outcome.StalemateBothFall ? "결과 : 교착 1번" : "결과 : 교착 2번");
                break;
            case Outcome.Defeat:
                battle = 1;
                LoseCards();
                isStart = 0;
                Debug.Log("결과 : 패배");
                break;
            case Outcome.Victory:
                battle = 2;
                Pay();
                // Growth beyond the step SetEnemy takes for each enemy, so a victory makes the
                // following enemies harder. The enemy just fought is unchanged, since enemyGrow is
                // added only in SetEnemy.
                GrowEnemyStatus();
                if (round < 40)
                {
                    // One extra offer: the next pick runs StartDraw instead of opening the shop.
                    isStart = 1;
                    Debug.Log("결과 : 승리");
                }
                else
                {
                    isStart = 0;
                }
                break;
        }
        BattleNotice();
        // Round plus 50 is paid whatever the outcome, on top of Pay. Winning round 10 with 100
        // money and no plusReward gives 111 from Pay, then 171 here.
        money = Math.Max(0, Wide(money, round, 50));
    }

    // Money and gems are summed wide and clamped, so a large reward never wraps round to a loss.
    internal static int Wide(params long[] parts)
    {
        long sum = 0;
        foreach (var part in parts)
        {
            sum += part;
        }
        return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
    }

    private void Pay() => money = Wide(money, plusReward, round, 1);

    /// <summary>
    /// Removes delectCard cards at random, stopping early when the deck runs out. With delectCard 3
    /// and two cards both go, and ResultClose then ends the run.
    /// </summary>
    private void LoseCards()
    {
        var deck = Hub?.playerDeck?.deck;
        if (deck == null)
        {
            return;
        }
        for (var n = 0; n < delectCard; n++)
        {
            if (deck.Count == 0)
            {
                break;
            }
            deck.RemoveAt(Rng.Range(0, deck.Count));
        }
    }

    /// <summary>
    /// Indexed by battle: stalemate white, defeat grey, victory cyan, suppression blue. NoticeClips
    /// below and the word rows 10 to 13 follow the same order.
    /// </summary>
    private static readonly Color[] NoticeColours =
    [
        new(1f, 1f, 1f, 1f),
        new(0.5f, 0.5f, 0.5f, 1f),
        new(0f, 1f, 1f, 1f),
        new(0f, 0f, 1f, 1f),
    ];

    private static readonly int[] NoticeClips = [2, 1, 0, 2];

    private void BattleNotice()
    {
        if (battle is >= 0 and <= 3)
        {
            if (textNotice != null)
            {
                textNotice.Color = NoticeColours[battle];
                textNotice.Text = Setting == null ? "" : RunTexts.Get(Setting.wordName, Setting.language, 10 + battle);
            }
            var source = Hub?.audioPlayer?.bgsPlayer;
            var clips = AudioManager.instance?.bgsList;
            var clip = NoticeClips[battle];
            if (source != null && clips != null && clip < clips.Length)
            {
                source.Clip = clips[clip];
                source.Play();
            }
        }
        battleNotice?.Transform.MoveY(BannerIn, 0.5f);
        // Set even when there is no banner object, because ResultClose does nothing without it.
        isBannerOpen = true;
    }

    public void ResultClose()
    {
        if (!isBannerOpen)
        {
            return;
        }
        isBannerOpen = false;
        Hub?.ShowTutorialAt(20);
        var ui = Hub?.uiManager;
        battleNotice?.Transform.MoveY(BannerOut, 0.75f);

        var deck = Hub?.playerDeck?.deck;
        var setting = Setting;
        var isFinal = round >= FinalRound;
        // A missing deck counts as an empty one and ends the run.
        var isEmpty = deck == null || deck.Count == 0;
        if (!isFinal && !isEmpty)
        {
            ui?.endButton?.Transform.MoveX(-20f, 1f);
            return;
        }

        // The run ends here: one ending, paid once; an empty deck at the final round is the final round's.
        isRunOver = true;
        if (ui?.result != null)
        {
            var cover = ui.result.GetComponent<Image>();
            if (cover != null)
            {
                cover.Enabled = true;
            }
        }
        // Only a victory (battle 2) in the final round takes the clear branch, which pays 49 + 51
        // = 100 gems. Any other ending pays round + 1, so 13 for a run that ends at round 12.
        if (isFinal && battle == 2)
        {
            Unlocks.Ask(GPGSIds.achievement_a_heros_first_step);
            if (setting != null)
            {
                setting.gem = Wide(setting.gem, round, 51);
            }
            ui?.gameclear?.Transform.MoveY(-64f, 1.5f);
        }
        else
        {
            Unlocks.Ask(GPGSIds.achievement_so_thats_defeat);
            if (setting != null)
            {
                // records[1] counts runs that reached the final round without a victory there.
                if (isFinal && setting.records.Count > 1)
                {
                    setting.records[1] = Wide(setting.records[1], 1);
                }
                setting.gem = Wide(setting.gem, round, 1);
            }
            ui?.gameover?.Transform.MoveY(-64f, 1.5f).Ease(Ease.OutBounce);
        }
        if (isFinal)
        {
            AchieveCheck();
        }
        ui?.buttons?.Transform.MoveY(32f, 2f);
        // What the run earned reaches the save now, so closing the window on the end panel loses nothing.
        SaveGame.Ins?.SaveCloud();
    }
}
