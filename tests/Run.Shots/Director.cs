/*
 * Brings a run to one named screen by calling the game's own model instead of tapping. Step is
 * meant to be called once a frame; it counts down a wait, performs the action of the current stage
 * and sets the wait for the next. The stages run from offers and shop through deal and battle to
 * the result banner. Once the target is reached, done is set and later calls leave the game alone.
 */
using CardField.Engine;

namespace CardField.Run.Shots;

// Moves the run on through the model, one step a frame once the last step has settled, and stops at
// the screen asked for.
public sealed class Director(string target)
{
    public static readonly string[] States = ["tutorial", "offer", "shop", "down", "up", "popup", "battle", "banner", "pause", "gameover", "clear"];

    private int wait = 30;
    private int step;
    private bool done;

    public static bool IsState(string name) => States.Contains(name);

    private static GameManager Hub => GameManager.Instance;

    public void Step()
    {
        // Returns before the countdown, so frames spent outside the run scene do not use up the
        // wait.
        if (done || Hub == null || SceneManager.ActiveScene.Name != GameScenes.Ingame)
        {
            return;
        }
        if (--wait > 0)
        {
            return;
        }
        wait = 20;
        var round = Hub.roundManager;
        var deck = Hub.playerDeck;
        switch (step)
        {
            case 0:
                // The result can be ignored: Stop returns done, so for "tutorial" the next call to
                // Stop returns true and leaves.
                Stop("tutorial");
                if (Stop("offer"))
                {
                    return;
                }
                // This stage repeats until no offer is open or on its way; only then is the shop
                // reached.
                if (round.IsOfferOpen)
                {
                    round.SelectCard(1);
                }
                else if (!round.IsOfferComing)
                {
                    if (Stop("shop"))
                    {
                        return;
                    }
                    Hub.shopManager.ExitShop();
                    step++;
                    wait = 60;
                }
                return;
            case 1:
                if (Stop("down"))
                {
                    return;
                }
                var table = GameSetting.instance.cardTable;
                for (var i = 0; i < 14; i++)
                {
                    // Steps of 37 spread the picks over the table, and the leading 1 + skips entry
                    // 0. With 101 entries, i = 3 gives 1 + 111 % 100 = 12. The table needs at
                    // least two entries, or the remainder divides by zero.
                    deck.deck.Add(new Card(table[1 + (i * 37) % (table.Count - 1)]));
                }
                // Fixes the outcome before the round starts: 100000 attack and health for "clear",
                // no attack and 1 health for "gameover".
                if (target is "gameover" or "clear")
                {
                    round.round = RoundManager.FinalRound;
                    var value = target == "clear" ? 1e5f : 0f;
                    foreach (var card in deck.deck)
                    {
                        card.atk = card.mAtk = card.hp = value;
                        card.hp = Math.Max(card.hp, 1f);
                    }
                }
                deck.StartRound();
                step++;
                wait = 120;
                return;
            case 2:
                if (Stop("up"))
                {
                    return;
                }
                if (target == "popup")
                {
                    // Takes the first field that holds a card; First throws if none does.
                    var slot = deck.fields.Select(f => f.GetComponent<CardSystem>()!).First(s => s.num >= 0);
                    // Filled again now and then, so the pop-up is still open when the shot is taken.
                    slot.TouchCard();
                    wait = 60;
                    return;
                }
                if (target == "pause")
                {
                    Hub.pauseUI.PauseGame();
                    done = true;
                    return;
                }
                deck.SetPlayerStatus();
                step++;
                // A battle is caught after 6 frames, while shots are in the air; other targets
                // wait longer and then look for the banner every 5 frames.
                wait = target == "battle" ? 6 : 40;
                return;
            case 3:
                if (target == "battle")
                {
                    // Freezes the shots where they fly.
                    Time.TimeScale = 0f;
                    done = true;
                    return;
                }
                if (!round.IsBannerOpen)
                {
                    wait = 5;
                    return;
                }
                step++;
                wait = 45;
                return;
            case 4:
                if (Stop("banner"))
                {
                    return;
                }
                round.ResultClose();
                done = true;
                return;
        }
    }

    /// <summary>
    /// Returns done and not just the match, so it stays true for every state once the target has
    /// been met.
    /// </summary>
    private bool Stop(string state)
    {
        if (target == state)
        {
            done = true;
        }
        return done;
    }
}
