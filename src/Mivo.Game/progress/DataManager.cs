using Mivo.Engine;
using Mivo.Game.Content;

namespace Mivo.Game.Progress;

/// <summary>
/// The one owner of the game's state for the whole run: the catalogue, the player's progress and the power-up
/// price list. It loads and repairs the progress before the first frame, saves whenever a caller asks, and saves
/// again when the app goes to the background or quits.
/// </summary>
public partial class DataManager
{
    public const string SaveFileName = "mivo.dat";

    public static DataManager? instance;

    public GameMaster gm = new();
    public SaveGameData data = new();

    /// <summary>Not saved: each power-up's price, quantity 0.</summary>
    public List<PowerUp> availPowerups = new();

    public string? saveGameFilename;
    public int catsFoundInLastLevel;
    public int currentHouseId;
    public int fastestTime = 1000;
    public bool isLoaded;
    public int settingsRetryDownloadTimer = 60;

    /// <summary>The device's notifications; null means the platform's (<see cref="GameEngine.Notifications"/>).</summary>
    public ILocalNotifications? notifications;

    /// <summary>The player's choices kept beside the save (<see cref="Preferences.FileName"/>), loaded at start-up.</summary>
    public Preferences preferences = new();

    /// <summary>Where the houses read "now"; null means the device's local clock.</summary>
    public IClock? clock;

    /// <summary>
    /// Not saved: why saving has failed since the last save that worked ("the disk is full"), or null while saving
    /// works. The screens show it to the player; it clears itself with the next save that succeeds.
    /// </summary>
    public string? saveProblem;

    private SaveFileStore? _store;
    private PreferencesStore? _preferencesStore;

    /// <summary>
    /// The start-up, in its fixed order. The data directory is a parameter so the same start-up runs without a
    /// screen, on any directory.
    /// </summary>
    public void StartUp(string persistentDataPath)
    {
        Notifications.CancelAll();
        gm.Init();
        FillData();
        saveGameFilename = persistentDataPath + "/" + SaveFileName;
        _store = new SaveFileStore(saveGameFilename, Log);
        _preferencesStore = new PreferencesStore(persistentDataPath + "/" + Preferences.FileName, Log);
        preferences = _preferencesStore.Load();
        ApplyComfort();
        Load();
        Save();
        ScheduleStats();
    }

    public void Load()
    {
        _store ??= new SaveFileStore(saveGameFilename!, Log);
        SetData(data);
        var loaded = _store.Load(out bool refused);
        if (loaded is not null)
        {
            SetData(loaded);
        }
        else if (refused)
        {
            Reset();
        }

        FixDataAfterLoad();
        UpdateMusicVolume();
        DownloadSettings();
        isLoaded = true;
    }

    /// <summary>
    /// Writes the whole progress, flushed to the operating system: a crash of the app loses nothing saved. Power
    /// loss is covered where it matters, when the app goes to the background or quits (<see cref="SaveToDisk"/>).
    /// A failed write is logged once per streak, shown to the player through <see cref="saveProblem"/>, and leaves the
    /// previous file whole.
    /// </summary>
    public void Save() => Save(toDisk: false);

    /// <summary>Like <see cref="Save()"/>, and also forced to the storage device before it returns.</summary>
    public void SaveToDisk() => Save(toDisk: true);

    public void Reset()
    {
        SetData(new SaveGameData());
        FixDataAfterLoad();
    }

    public void FillData()
    {
        AddPowerUp("magnifier", 10);
        AddPowerUp("compass", 20);
        AddPowerUp("time", 30);
    }

    public void AddPowerUp(string name, int cost) => availPowerups.Add(new PowerUp { name = name, cost = cost });

    public void ToggleSound()
    {
        data.isSoundOn = !data.isSoundOn;
        Save();
    }

    public void ToggleMusic() => ToggleMusic(true);

    public void ToggleMusic(bool updateVolume)
    {
        data.isMusicOn = !data.isMusicOn;
        Save();
        if (updateVolume)
        {
            UpdateMusicVolume();
        }
    }

    public HouseData? GetCurrentHouse()
    {
        foreach (var house in data.houses)
        {
            if (house is not null && house.houseId == currentHouseId)
            {
                return house;
            }
        }

        return null;
    }

    private void Save(bool toDisk)
    {
        if (_store is null)
        {
            return;
        }

        try
        {
            _store.Save(data, toDisk);
            if (saveProblem is not null)
            {
                Log($"Saving progress in {_store.Folder} works again.");
                saveProblem = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per streak of failures (and per change of cause): every cat found saves, and says nothing new.
            string cause = SaveFailure.CauseOf(e);
            if (cause != saveProblem)
            {
                Log($"Could not save progress in {_store.Folder}: {cause} ({e.Message}); the game goes on, and saves again at the next change.");
            }

            saveProblem = cause;
        }
    }

    /// <summary>Refilled energy is counted in the live progress, so the counter must follow every replacement.</summary>
    private void SetData(SaveGameData replacement)
    {
        data = replacement;
        LiveEnergyCounter.instance.progress = replacement;
    }
}
