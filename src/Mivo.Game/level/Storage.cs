using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>
/// The run storage: the items found in the current play, and the two power-up transactions. One instance lives for
/// the whole app; the run itself lasts from one level set-up to the next, so the level end still sees it.
/// Every item added to the run goes into the saved storage at once; the run list is never saved.
/// </summary>
public sealed class Storage : Component
{
    public static Storage? instance;

    public List<StorageData> currentRun = new();

    public override void Awake()
    {
        Singleton.Register(ref instance, this);
    }

    public override void Start()
    {
        ResetCurrentRun();
    }

    public void ResetCurrentRun()
    {
        currentRun = new List<StorageData>();
    }

    /// <summary>Adds to the run and to the saved storage; the caller saves.</summary>
    public void AddCurrent(int itemId, int quantity)
    {
        var record = FindRunRecord(itemId);
        if (record != null)
        {
            record.quantity += quantity;
        }
        else
        {
            currentRun.Add(new StorageData { itemId = itemId, quantity = quantity });
        }
        DataManager.instance!.data.AddItem(itemId, quantity);
    }

    /// <summary>Buys one power-up with coins and saves; returns the quantity now owned, or 0 when nothing was bought.</summary>
    public int BuyPowerUp(string name)
    {
        var manager = DataManager.instance!;
        var offer = FindByName(manager.availPowerups, name);
        if (offer?.name == null || manager.data.coins < offer.cost)
        {
            return 0;
        }
        manager.data.AddPowerUp(offer.name, 1);
        var owned = FindByName(manager.data.powerUps, offer.name)!.quantity;
        manager.data.coins -= offer.cost;
        manager.Save();
        return owned;
    }

    /// <summary>
    /// Uses one owned power-up and saves. Callers check that one is owned; without one nothing changes, so a stray
    /// call can neither crash the level nor leave a negative count in the save file.
    /// </summary>
    public void SpendPowerUp(string name)
    {
        var manager = DataManager.instance!;
        var owned = FindByName(manager.data.powerUps, name);
        if (owned == null || owned.quantity <= 0)
        {
            return;
        }
        owned.quantity -= 1;
        manager.Save();
    }

    private StorageData? FindRunRecord(int itemId)
    {
        foreach (var record in currentRun)
        {
            if (record.itemId == itemId)
            {
                return record;
            }
        }
        return null;
    }

    private static PowerUp? FindByName(List<PowerUp> list, string? name)
    {
        foreach (var powerUp in list)
        {
            if (powerUp.name == name)
            {
                return powerUp;
            }
        }
        return null;
    }
}
