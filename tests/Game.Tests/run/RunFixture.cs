/*
 * Builds a small run for tests that work on the model directly. Start resets the engine, creates
 * the settings, registers Build as a scene, loads it and steps once; Build then wires the
 * managers, the deck and bare panel objects together. The accessors below go through
 * GameManager.Instance, so they work only once a run scene has been loaded, and they follow
 * whichever scene is current.
 */
using CardField.Engine;
using CardField.Tests.scenes;

namespace CardField.Tests.run;

// A bare run: the settings object on the built-in tables and the run's managers with 25 slots, no
// panels. Scene tests use the real builder; this one isolates the model.
internal static class RunFixture
{
    public const string SceneName = "RunFixture";

    /// <summary>
    /// The settings have to exist before the scene loads, because the managers take their tables
    /// and flags from them. The step runs the first frame, so callers get a run whose first offer
    /// is drawn.
    /// </summary>
    public static HeadlessHost Start(int seed = 1, bool tutorialDone = true, bool effectsOff = true)
    {
        var host = Fresh.Start(seed);
        Settings(tutorialDone, effectsOff);
        SceneManager.Register(SceneName, Build);
        SceneManager.LoadScene(SceneName);
        host.Step();
        return host;
    }

    /// <summary>
    /// The holder lives among the overlays rather than in the run scene, so that the settings are
    /// there before a scene loads and stay when it changes. RunScene uses this too and may edit the
    /// tables before its scene is loaded.
    /// </summary>
    public static GameSetting Settings(bool tutorialDone, bool effectsOff)
    {
        var holder = Runtime.Overlays.CreateObject("Settings");
        var setting = holder.AddComponent<GameSetting>();
        setting.LoadTables();
        setting.isTutorial = tutorialDone;
        // Note the sense of the flag: true means that battles run without their effects.
        setting.isBattle = effectsOff;
        return setting;
    }

    private static void Build(Scene scene)
    {
        var audio = SceneAudio.Build(1);
        var hub = new GameObject("GameManager").AddComponent<GameManager>();
        var ui = hub.GameObject.AddComponent<UIManager>();
        var round = hub.GameObject.AddComponent<RoundManager>();
        var shop = hub.GameObject.AddComponent<ShopManager>();
        var exit = PauseMenu.Build(null, isLobby: false, audio, null);
        // Links the pause menu to the hub, so that leaving the run can reset the card rows.
        exit.resetCard = hub.ResetCard;
        var deck = new GameObject("Deck").AddComponent<Deck>();
        // Slot and effect share the index k, which is also the index of the card in play, so the
        // arrays must be filled in step.
        for (var k = 0; k < Deck.SlotCount; k++)
        {
            var slot = new GameObject($"Slot{k}", deck.GameObject);
            slot.AddComponent<Image>();
            slot.AddComponent<CardSystem>();
            slot.AddComponent<CardDOT>();
            deck.fields[k] = slot;
            deck.cardEffect[k] = new GameObject($"Shot{k}", slot).AddComponent<ParticleSystem>();
        }
        // These objects carry no content; the managers need something to move and switch on or
        // off.
        ui.enemyStatus = new GameObject("EnemyStatus");
        ui.startButton = new GameObject("StartButton");
        ui.endButton = new GameObject("EndButton");
        ui.flipButton = new GameObject("FlipButton");
        ui.drawCard = new GameObject("DrawCard");
        ui.shop = new GameObject("Shop");
        ui.drawBackground = new GameObject("DrawBackground").AddComponent<Image>();
        hub.uiManager = ui;
        hub.roundManager = round;
        hub.shopManager = shop;
        hub.playerDeck = deck;
        hub.audioPlayer = audio;
        hub.pauseUI = exit;
        hub.tutorialUI = new GameObject("Tutorial");
    }

    public static Deck Field => GameManager.Instance.playerDeck;

    public static RoundManager Rounds => GameManager.Instance.roundManager;

    public static CardSystem Slot(int k) => Field.fields[k].GetComponent<CardSystem>()!;

    public static Card Row(int id) => GameSetting.instance.cardTable[id];

    // A deck of n copies of table rows 1, 2, 3, ... (row 0 is the blank card).
    public static void SetDeck(int n)
    {
        Field.deck.Clear();
        for (var i = 0; i < n; i++)
        {
            // The index wraps past the last row and skips row 0: in a table of five rows, i from 0
            // to 4 gives rows 1, 2, 3, 4, 1. Copies keep the table rows unchanged.
            Field.deck.Add(new Card(Row(1 + i % (GameSetting.instance.cardTable.Count - 1))));
        }
    }
}
