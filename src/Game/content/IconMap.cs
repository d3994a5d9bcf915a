using System.Numerics;

namespace CardField.Content;

// The game-icons silhouette of every card id and enemy row, chosen for the names in the built-in
// tables. tools/bake-icons.mjs bakes exactly the names listed here.
public static class IconMap
{
    public static IReadOnlyList<string> Cards { get; } =
    [
        "card-random", // 0 Empty Slot
        "swordman", // 1 Guild Rookie
        "dragon-head", // 2 Chosen Dragon
        "dinosaur-egg", // 3 Mysterious Egg
        "slime", // 4 Blue Slime
        "gooey-daemon", // 5 Red Slime
        "water-drop", // 6 Yellow Slime
        "bubbles", // 7 Tiny Slime
        "quill-ink", // 8 Guild Receptionist
        "knapsack", // 9 Guild Porter
        "orc-head", // 10 Orc Warrior
        "sling", // 11 Orc Slinger
        "crossed-axes", // 12 Orc Raider
        "anchor", // 13 Pirate Deckhand
        "pirate-cannon", // 14 Pirate Gunner
        "clockwork", // 15 Magitech Cogdoll
        "gear-hammer", // 16 Magitech Apprentice
        "pitchfork", // 17 Village Militia
        "bow-arrow", // 18 Apprentice Archer
        "wizard-staff", // 19 Wandering Mage
        "visored-helm", // 20 Squire
        "herbs-bundle", // 21 Herbalist
        "mining-helmet", // 22 Miner
        "crystal-ball", // 23 Fortune Teller
        "sniffing-dog", // 24 Stray Dog
        "scarecrow", // 25 Scarecrow
        "harp", // 26 Wandering Bard
        "robber-hand", // 27 Pickpocket
        "sharp-halberd", // 28 Town Guard
        "raise-skeleton", // 29 Skeleton Soldier
        "broadsword", // 30 Wandering Swordsman
        "transparent-slime", // 31 Green Slime
        "fairy", // 32 Firefly Spirit
        "burst-blob", // 33 Splitting Slime
        "battle-axe", // 34 Orc Axeman
        "drum", // 35 Orc Drummer
        "spyglass", // 36 Guild Scout
        "scales", // 37 Guild Merchant
        "delivery-drone", // 38 Magitech Drone
        "energy-shield", // 39 Magitech Shieldbearer
        "crossed-sabres", // 40 Pirate Swashbuckler
        "parrot-head", // 41 Pirate Parrot
        "claw", // 42 Claw of the Bone Dragon
        "acid-blob", // 43 Acid Slime
        "wolf-howl", // 44 Grey Wolf
        "spine-arrow", // 45 Skeleton Archer
        "heart-plus", // 46 Healer
        "mounted-knight", // 47 Kingdom Knight
        "round-bottom-flask", // 48 Apprentice Alchemist
        "monk-face", // 49 Wandering Monk
        "water-splash", // 50 Water Spirit
        "whirlwind", // 51 Wind Spirit
        "rolling-dices", // 52 Goblin Gambler
        "troll", // 53 Hungry Troll
        "anvil-impact", // 54 Village Blacksmith
        "magic-swirl", // 55 Apprentice Summoner
        "round-shield", // 56 Shield Warrior
        "sword-brandish", // 57 Sellsword
        "brutal-helm", // 58 Orc Vanguard
        "wolf-head", // 59 Orc Wolf Rider
        "knight-banner", // 60 Guild Knight
        "wanted-reward", // 61 Guild Bounty Hunter
        "tesla-turret", // 62 Magitech Turret
        "factory", // 63 Magitech Assembly Plant
        "robot-golem", // 64 Magitech Blast Golem
        "ship-wheel", // 65 Pirate Navigator
        "treasure-map", // 66 Pirate's Treasure Map
        "horned-skull", // 67 Skull of the Bone Dragon
        "spiky-wing", // 68 Wing of the Bone Dragon
        "crown", // 69 Slime Crown
        "wax-seal", // 70 Priest of Seals
        "sword-clash", // 71 Duelist
        "oak-leaf", // 72 Forest Druid
        "fluffy-flame", // 73 Fire Spirit
        "bubbling-flask", // 74 Alchemist
        "jumping-dog", // 75 Houndmaster
        "open-book", // 76 Sage's Disciple
        "bear-head", // 77 Cave Bear
        "barbarian", // 78 Orc Berserker
        "totem-head", // 79 Orc Shaman
        "master-of-arms", // 80 Guild Master
        "coins-pile", // 81 Guild Treasurer
        "metal-golem-head", // 82 Magitech Golem
        "cyber-eye", // 83 Magitech Analyzer
        "pirate-captain", // 84 Pirate Captain
        "ribcage", // 85 Spine of the Bone Dragon
        "spiked-tail", // 86 Tail of the Bone Dragon
        "magic-portal", // 87 Dimensional Magician
        "black-hole-bolas", // 88 Void Collector
        "holy-water", // 89 Priest of Purification
        "crossed-swords", // 90 Mercenary Captain
        "heart-organ", // 91 Heart of the Bone Dragon
        "jelly", // 92 Giant Slime
        "templar-shield", // 93 Seal Paladin
        "sunrise", // 94 First Light
        "centurion-helmet", // 95 Avatar of the Legion
        "warlord-helmet", // 96 Orc Warchief
        "throne-king", // 97 Guild Grandmaster
        "wizard-face", // 98 Magitech Archsage
        "pirate-flag", // 99 Pirate King
        "tree-face", // 100 Spirit of the World Tree
        "shining-sword", // 101 Sword Saint
        "hourglass", // 102 Sage of Time
        "winged-shield", // 103 Celestial Paladin
        "angel-outfit", // 104 Archangel of Judgment
        "spiked-armor", // 105 Cursed Armor
        "warlock-hood", // 106 Blood Pact Warlock
        "unstable-orb", // 107 Runaway Mana Core
        "crown-coin", // 108 Coin of Greed
        "spiked-dragon-head", // 109 Cursed Bone Dragon
        "pirate-skull", // 110 Cursed Pirate Captain
        "dice-fire", // 111 Dice of Chaos
        "rat", // 112 Plague Rat Swarm
        "overlord-helm", // 113 Lord of Curses
        "cracked-helm", // 114 Wraith Knight
        "biohazard", // 115 Spreading Plague
        "all-seeing-eye", // 116 Eye of the Abyss
        "dripping-goo", // 117 King Slime
        "dragon-spiral", // 118 Bone Dragon Lord
        "battle-mech", // 119 Magitech Colossus
        "galleon", // 120 Pirate Ghost Ship
        "spark-spirit", // 121 Spirit King
    ];

    public static IReadOnlyList<string> Enemies { get; } =
    [
        "mouse", // 0 Field Rat Swarm
        "direwolf", // 1 Starving Wolf
        "goblin", // 2 Forest Goblin
        "thorny-vine", // 3 Thornvine
        "bandit", // 4 Wandering Bandit
        "spotted-mushroom", // 5 Toadstool Sprite
        "boar", // 6 Raging Boar
        "pumpkin-lantern", // 7 Scarecrow Wraith
        "slingshot", // 8 Goblin Slinger
        "robber-mask", // 9 Bandit Lieutenant
        "leeching-worm", // 10 Bog Leech
        "lizardman", // 11 Lizardfolk Warrior
        "witch-face", // 12 Mist Hag
        "evil-tree", // 13 Rotwood Guardian
        "frog", // 14 Venom Toad
        "totem-mask", // 15 Fen Shaman
        "floating-ghost", // 16 Drowned Spirit
        "dragonfly", // 17 Giant Mosquito Swarm
        "harpy", // 18 Reed Harpy
        "hydra", // 19 Marsh Hydra
        "ogre", // 20 Mine Troll
        "dynamite", // 21 Kobold Sapper
        "ice-golem", // 22 Crystal Golem
        "masked-spider", // 23 Cave Spider Queen
        "fire-silhouette", // 24 Fire Elemental
        "vintage-robot", // 25 Rusted Automaton
        "dwarf-face", // 26 Fallen Dwarf
        "salamander", // 27 Magma Salamander
        "ghost", // 28 Ghost Miner
        "rock-golem", // 29 Stone Giant
        "skull-shield", // 30 Skeleton Knight
        "vampire-dracula", // 31 Vampire Count
        "voodoo-doll", // 32 Hex Doll
        "cultist", // 33 Wraith Priest
        "gargoyle", // 34 Gargoyle
        "black-knight-helm", // 35 Black Knight
        "skull-staff", // 36 Lich Apprentice
        "dread-skull", // 37 Death Knight
        "witch-flight", // 38 Night Witch
        "guarded-tower", // 39 Citadel Warden
        "devil-mask", // 40 Abyssal Fiend
        "eyestalk", // 41 Void Watcher
        "evil-wings", // 42 Fallen Angel
        "horned-reptile", // 43 Chaos Chimera
        "cloaked-figure-on-horseback", // 44 Hellfire Rider
        "sea-serpent", // 45 Star-Eater Serpent
        "wyvern", // 46 Ashen Wyrm
        "daemon-skull", // 47 Nightmare Lord
        "tentacles-skull", // 48 Abyssal High Priest
        "dungeon-gate", // 49 The Gatekeeper
        "double-dragon", // 50 Dragon King of the End
        "queen-crown", // 51 Empress of the Abyss
        "six-eyes", // 52 The Thousand Eyes
        "crowned-skull", // 53 King of Oblivion
        "vortex", // 54 Avatar of Chaos
    ];

    // Cards whose name gives their colour: their icon takes it instead of the rank's.
    internal static IReadOnlyDictionary<int, Vector3> CardTints { get; } = new Dictionary<int, Vector3>
    {
        [4] = new(0.25f, 0.55f, 1f),
        [5] = new(1f, 0.3f, 0.25f),
        [6] = new(1f, 0.85f, 0.2f),
        [31] = new(0.35f, 0.9f, 0.35f),
    };
}
