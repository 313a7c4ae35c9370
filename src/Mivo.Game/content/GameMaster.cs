/*
 * Fills in-memory lists with the game's fixed content: levels, items, stamp sets, houses and
 * tutorial steps. Init runs one private Add method per list, and each appends rows to the public
 * list it owns. The rows refer to one another by plain ids and names, such as a stamp reward
 * holding an item id or a tutorial step naming the step before it. Nothing here checks those
 * references, so a renumbered or renamed row must be followed by hand wherever it is used.
 */
using Mivo.Game.Presentation;
using static Mivo.Game.Content.GameMasterReward.GameMasterRewardEnum;

namespace Mivo.Game.Content;

/// <summary>
/// The fixed content of the game, built in code once at start-up and never saved. Consumers scan the list they
/// need and compare ids or names; there are no lookups here on purpose, so the lists stay the only truth.
/// </summary>
public partial class GameMaster
{
    public List<GameMasterLevel> levels = new();
    public List<GameMasterItem> items = new();
    public List<GameMasterHouse> houses = new();
    public List<GameMasterStampSet> stampSets = new();
    public List<GameMasterTutorial> tutorial = new();

    /// <summary>Appends every row of the content; call it once, on an empty catalogue.</summary>
    public void Init()
    {
        // The steps only append, so a second run would double the rows: item 0 would turn up again
        // at position 24, and an item's id would no longer be its position.
        AddLevels();
        AddItems();
        AddStampSets();
        AddHouses();
        AddTutorial();
    }

    private void AddLevels()
    {
        string[] names =
        [
            "The Forest", "Egypt", "AquaLand", "Space Engineer", "In the Fridge", "Candy Land", "Wild West",
            "Meow-Henge", "Nimby", "Alaska Cats Rush", "Smurf Village", "Dino Cats", "Hobbit Cat Search",
            "Helloween", "Treasure Hunt", "Catluna Park", "The Swamp", "Roman Senate", "Back to School", "The Beach",
        ];
        for (var i = 0; i < names.Length; i++)
        {
            // Levels count from 1, so "The Forest" is level 1 and "The Beach" level 20. Inserting
            // a name in the middle renumbers the levels after it.
            levels.Add(new GameMasterLevel(i + 1, names[i], 0));
        }
    }

    private void AddItems()
    {
        string[] titles =
        [
            "Lightbulb", "Wood", "Leaf", "Rope", "Owl", "Glass", "Skull", "Ghost", "Amulet", "Magic Potion", "Mask",
            "Pumpkin", "Heart", "Ice Cube", "Bell", "Winter", "Christmas Ball", "Santa's Hat", "Lollipop",
            "Chocolate", "Candy", "Sweet Ball", "Ice Cream", "Gummy Bear",
        ];
        for (var i = 0; i < titles.Length; i++)
        {
            // The id is the array index, so order matters here: "Pumpkin" is 11 because eleven
            // titles precede it. Add new titles at the end to keep the item ids used by rewards
            // valid.
            items.Add(new GameMasterItem(i, titles[i]));
        }
    }

    private void AddStampSets()
    {
        var fruits = AddStampSet(0, "Fruits", 100);
        fruits.rewards.Add(new GameMasterReward(HintPowerUp, 1, 0));
        // For an Item reward the last argument is the item id, here 11, "Pumpkin"; the other kinds
        // pass 0.
        fruits.rewards.Add(new GameMasterReward(Item, 1, 11));
        var christmas = AddStampSet(1, "Christmas", 200);
        christmas.rewards.Add(new GameMasterReward(Coins, 40, 0));
        christmas.rewards.Add(new GameMasterReward(Exp, 50, 0));
        var planets = AddStampSet(2, "Planets", 300);
        planets.rewards.Add(new GameMasterReward(Item, 1, 21));
        planets.rewards.Add(new GameMasterReward(CompassPowerUp, 1, 0));
        var inventions = AddStampSet(3, "Inventions", 400);
        inventions.rewards.Add(new GameMasterReward(Item, 1, 15));
        inventions.rewards.Add(new GameMasterReward(TimePowerUp, 1, 0));
        string[] coinSets = ["Hats", "Flowers", "Wonders", "Cheese", "Cats", "Sea"];
        for (var i = 0; i < coinSets.Length; i++)
        {
            // Ids continue after the four sets above, and the offset keeps their pattern of 100
            // per set: "Hats" gets id 4 and offset 500, "Sea" id 9 and offset 1000.
            var setId = 4 + i;
            AddStampSet(setId, coinSets[i], (setId + 1) * 100).rewards.Add(new GameMasterReward(Coins, 25, 0));
        }
    }

    private GameMasterStampSet AddStampSet(int setId, string title, int randOffset)
    {
        var set = new GameMasterStampSet(setId, title, "Text", randOffset);
        // The list and the caller share one object, so rewards added after the return show up in
        // the catalogue too.
        stampSets.Add(set);
        return set;
    }

    private void AddTutorial()
    {
        // The third argument names the step that must be done first, and the last two are arrow,
        // then button. Renaming a step means changing the steps that require it.
        tutorial.Add(new GameMasterTutorial("houses1", Screens.Maps, "", "bottom", "circle",
            "MEOW! WELL, HELLO THERE.\nMY NAME IS DORAVIVU AND I\u2019M GOING TO SHOW YOU HOW TO PLAY THE GAME.",
            "House1", 1000, true, false));
        tutorial.Add(new GameMasterTutorial("houses2", Screens.Maps, "houses1", "top", "circle",
            "IN THE BEGINNING YOU LIVE IN A FOREST HOUSE ...", "PopupDetails/Background/btnPlay", 350, true, false));
        tutorial.Add(new GameMasterTutorial("gameplay1", Screens.Level, "", "adaptive", "circle",
            "AWESOME! YOU ARE IN!\nNOW LET\u2019S FIND THE FIRST CAT", "1", 350, true, false));
        tutorial.Add(new GameMasterTutorial("gameplay2", Screens.Level, "", "adaptive", "circle",
            "CAN YOU FIND THE SECOND CAT?\nSCROLL LEFT OR RIGHT TO FIND IT", "2", 350, true, false));
        tutorial.Add(new GameMasterTutorial("gameplay3", Screens.Level, "", "none", "nomask",
            "SO FAR SO GOOD. NOW FIND THE LAST CAT!", "1", 350, true, false));
        // Ties the house steps to the play steps: this one waits for "gameplay3", then "houses4"
        // and "houses5" follow in a chain.
        tutorial.Add(new GameMasterTutorial("houses3", Screens.Maps, "gameplay3", "top", "circle",
            "YOU ROCK!\nLET US UPGRADE THE HOUSE WITH ITEMS YOU HAVE", "PopupDetails/Background/btnUpgrade", 350,
            true, false));
        tutorial.Add(new GameMasterTutorial("houses4", Screens.Maps, "houses3", "top", "circle",
            "THIS UPGRADE WILL GET YOU +1 ENERGY!", "PopupBuild/Background/btnUpgrade", 500, true, true));
        tutorial.Add(new GameMasterTutorial("houses5", Screens.Maps, "houses4", "top", "circle",
            "THAT\u2019S IT. ENJOY THE GAME", "Canvas", 0, false, true));
    }
}
