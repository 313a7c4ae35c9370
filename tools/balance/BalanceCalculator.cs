using Mivo.Game.Content;
using Mivo.Game.Progress;

namespace Mivo.Balance;

/// <summary>
/// Plays a diligent player through the game's own rules and catalogue, gameplay after gameplay, and logs where
/// the economy runs early or late against the plan. It has a progress record, catalogue and clock of its own and
/// touches neither the save file nor the live game.
/// </summary>
public partial class BalanceCalculator
{
    public const int LastGameplay = 150;
    public const int DefaultCatsPerPlay = 14;

    internal List<BalanceHouse> houses = new();
    public SaveGameData data = new();
    public GameMaster gm = new();
    public List<BalanceGloal> goals = new();
    public int currentGoal;

    /// <summary>The gameplay at which each goal was completed, or absent while it is not.</summary>
    public readonly List<int?> completedAt = new();

    private readonly TextWriter _log;
    private readonly int _catsPerPlay;
    private readonly IClock _clock = new TickingClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Local));
    private readonly IEnergyCounter _energyCounter;
    private bool _ended;

    /// <summary>The last goal was reached, gameplay 150 is over, or the plan could not go on.</summary>
    internal bool Ended => _ended;

    public BalanceCalculator(TextWriter log, int catsPerPlay = DefaultCatsPerPlay)
    {
        _log = log;
        _catsPerPlay = catsPerPlay;
        _energyCounter = new SimulatedEnergyCounter(data);
    }

    /// <summary>Runs the whole simulation and returns when it ends.</summary>
    public void Start()
    {
        SetUp();
        for (var gameplay = 1; gameplay <= LastGameplay && !_ended; gameplay++)
        {
            PlayGameplay(gameplay);
        }
    }

    internal void SetUp()
    {
        gm.Init();
        FixDataAfterLoad();
        goals.AddRange(BalancePlan.Goals());
        completedAt.AddRange(goals.Select(_ => (int?)null));
        for (var i = 0; i < 4; i++)
        {
            houses.Add(new BalanceHouse { catsPerPlay = _catsPerPlay });
        }
    }

    public void FixDataAfterLoad()
    {
        data.houses ??= new List<HouseData>();
        while (data.houses.Count < 4)
        {
            data.houses.Add(new HouseData());
        }

        for (var id = 0; id < data.houses.Count; id++)
        {
            var house = data.houses[id];
            house.houseId = id;
            house.clock = _clock;
            house.energyCounter = _energyCounter;
            if (id == 0 && house.currentLevel == 0)
            {
                house.currentLevel = 1;
            }

            house.AttachMyDefinition(gm);
            house.FixEnergy();
        }

        data.storage ??= new List<StorageData>();
        data.powerUps ??= new List<PowerUp>();
        data.stampSets ??= new List<StampSetData>();
        if (data.stampSets.Count == 0)
        {
            foreach (var set in gm.stampSets)
            {
                data.stampSets.Add(new StampSetData { setId = set.setId, randOffset = set.randOffset, quantity = [0, 0, 0, 0, 0] });
            }
        }

        foreach (var set in data.stampSets)
        {
            set.definition = gm.stampSets.Find(s => s.setId == set.setId);
        }
    }

    internal void PlayGameplay(int gameplay)
    {
        if (GoalIsBeyondLastLevel())
        {
            return;
        }

        var h = BestHouseToChoose();
        if (h == -1)
        {
            Log(gameplay + ". *** NO ENERGY!!! ***");
            Log(data.houses[0].currentEnergy.ToString());
        }
        else
        {
            Play(gameplay, h);
        }

        PassTime();
        ExchangeStamps();
        Build(gameplay);
        if (_ended)
        {
            return;
        }

        if (gameplay == goals[currentGoal].atGameplay)
        {
            Log(" **** WTF, goal " + currentGoal + " not completed?!?");
            ShowItems();
        }

        if (gameplay is 118 or 122 or 125)
        {
            ShowItems();
        }

        if (gameplay == LastGameplay)
        {
            ShowItems();
            _ended = true;
        }
    }

    private void Log(string line) => _log.WriteLine(line);
}
