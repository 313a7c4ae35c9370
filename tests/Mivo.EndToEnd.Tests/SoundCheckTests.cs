using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// What the player hears, recorded by OpenAL's wave driver: the first screen's help button plays the click, which
/// is in the recording while the sound switch is on and absent while it is off. Music is switched off in the save
/// file for both runs, so the only thing that can sound is an effect.
/// </summary>
[Collection(WindowCollection.Name)]
public class SoundCheckTests
{
    private const string TapHelp = """
        frames 30
        tap-object btnHelp
        wait 1
        quit
        """;

    // The click is 0.08 s long at a peak of about 0.5; the recording is 48 kHz stereo float.
    private const float Audible = 0.02f;
    private const float Silent = 0.001f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_click_is_recorded_only_while_sound_is_on(bool soundOn)
    {
        string dir = MivoProcess.TempDir();
        string data = Path.Combine(dir, "data");
        WriteSwitches(data, soundOn);
        string wav = Path.Combine(dir, "out.wav");
        string conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        string script = Path.Combine(dir, "run.mivo");
        File.WriteAllText(script, TapHelp);

        var outcome = MivoProcess.Run(["--script", script, "--window", "540x960", "--data-dir", data, "--seed", "7"],
            new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = null });

        Assert.True(outcome.ExitCode == 0, outcome.All);
        var recording = SoundWaveRecording.Load(wav);
        Directory.Delete(dir, recursive: true);
        Assert.True(recording.Seconds > 0.5, $"only {recording.Seconds:0.00} s were recorded");
        var bursts = recording.Bursts(Audible, gapSeconds: 0.2);
        if (soundOn)
        {
            var burst = Assert.Single(bursts);
            Assert.InRange(burst.Length, 0.01, 0.15);
            Assert.InRange(recording.Peak, 0.2f, 1f);
        }
        else
        {
            Assert.Empty(bursts);
            Assert.True(recording.Peak < Silent, $"peak {recording.Peak} with sound off");
        }
    }

    // A bare progress record: the game's start-up fills in the houses and the rest, keeping the switches.
    // Written without a data manager, so no process-wide instance changes under tests running beside this one.
    private static void WriteSwitches(string dataDirectory, bool soundOn)
    {
        Directory.CreateDirectory(dataDirectory);
        var data = new SaveGameData { isSoundOn = soundOn, isMusicOn = false };
        new SaveFileStore(Path.Combine(dataDirectory, DataManager.SaveFileName), _ => { }).Save(data, toDisk: true);
    }
}
