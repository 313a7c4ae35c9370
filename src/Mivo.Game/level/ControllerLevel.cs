using Mivo.Engine;
using Mivo.Game.Content;

namespace Mivo.Game.Level;

/// <summary>
/// The level screen's driver, on the scene object "LevelController". This file holds the state of a play that
/// other screens and popups read or set (the popups stop <see cref="timeRunning"/> and set it again through the one
/// open and close path in ControllerLevel.Popups.cs); the screen's set-up, frame loop and scene references live in
/// the other partial files.
/// </summary>
public partial class ControllerLevel : Component
{
    /// <summary>The name of the controller's object, which the fader and the script commands find it by.</summary>
    public const string ObjectName = "LevelController";

    /// <summary>At and below this many seconds on the clock the music turns fast.</summary>
    public const float FastMusicFrom = 15f;

    /// <summary>At and below this many seconds the panic layer joins and the clock's alarm shakes it.</summary>
    public const float PanicFrom = 7f;

    /// <summary>What each found cat adds to the clock.</summary>
    public const float SecondsPerCat = 5f;

    public int catsOnScreen = 5;
    public int catsAmount = 5;
    public int level = 1;
    public int currentHouseId;
    public float timeCompass = 60f;
    public float timeHint = 30f;
    public float fastestTime;
    public string currentMusic = "";
    public float maxMusicVolume = 0.4f;
    public float timeInSeconds = 60f;
    public bool timeRunning;
    public List<GameMasterLevel> availableLevels = new();
    public int nextLevel;
    public GameMasterLevel? curLevel;
    public bool tutorialMode;
}
