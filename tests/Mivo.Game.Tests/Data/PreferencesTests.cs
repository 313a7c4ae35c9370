using System.Text;
using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.Data;

/// <summary>
/// The comfort switches in the preferences file beside the save: written at once and atomically, read back at the
/// next start, and a damaged file is passed over with one log line, the defaults in its place.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public class PreferencesTests
{
    [Fact]
    public void Each_switch_is_written_at_once_and_read_back_at_the_next_start()
    {
        using var dir = new TempDirectory();
        var manager = Managers.Started(dir.Path);
        Assert.Equal(new Preferences(), manager.preferences);

        manager.ToggleWheelUpZoomsIn();
        manager.ToggleReduceMotion();
        manager.ToggleLargerText();

        var again = Managers.Started(dir.Path);
        Assert.Equal((true, true, true, true), (again.preferences.WheelUpZoomsIn, again.preferences.ReduceMotion,
            again.preferences.LargerText, again.preferences.Reminders));
        Assert.Equal(DataManager.LargerTextScale, again.Engine.TextScale);
        // The switches are not progress: the save does not hold them.
        Assert.DoesNotContain("larger", File.ReadAllText(dir.SaveFile), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Larger_text_takes_effect_at_once_and_off_again()
    {
        using var dir = new TempDirectory();
        var manager = Managers.Started(dir.Path);

        manager.ToggleLargerText();
        Assert.Equal(DataManager.LargerTextScale, manager.Engine.TextScale);
        manager.ToggleLargerText();
        Assert.Equal(1f, manager.Engine.TextScale);
    }

    [Fact]
    public void The_file_is_replaced_whole_never_written_over_in_place()
    {
        using var dir = new TempDirectory();
        var manager = Managers.Started(dir.Path);
        manager.ToggleReduceMotion();
        string file = Path.Combine(dir.Path, Preferences.FileName);
        string old = File.ReadAllText(file);

        // A reader that opened the old file still reads all of the old file after the change: the new one was
        // written beside it and put in its place, so no reader ever sees half of each.
        using var reader = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        manager.ToggleLargerText();

        Assert.Equal(old, new StreamReader(reader, Encoding.UTF8).ReadToEnd());
        Assert.Contains("\"larger_text\": true", File.ReadAllText(file));
        Assert.Empty(Directory.GetFiles(dir.Path, Preferences.FileName + ".tmp"));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[true]")]
    [InlineData("{\"larger_text\": \"yes\"}")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData(null)]
    public void A_damaged_file_gives_the_defaults_with_one_log_line_and_the_next_change_replaces_it(string? content)
    {
        using var dir = new TempDirectory();
        string file = Path.Combine(dir.Path, Preferences.FileName);
        // null: a file far larger than any preferences file, which is not read in.
        File.WriteAllText(file, content ?? "{\"larger_text\": true, \"pad\": \"" + new string('x', Preferences.MaxFileBytes) + "\"}");
        var log = new MemoryLogSink();

        var manager = Managers.Started(dir.Path, log);

        Assert.Equal(new Preferences(), manager.preferences);
        Assert.Equal(1f, manager.Engine.TextScale);
        Assert.Single(log.Lines, l => l.Message.Contains(Preferences.FileName));
        Assert.True(manager.isLoaded);

        manager.ToggleLargerText();
        Assert.True(Managers.Started(dir.Path).preferences.LargerText);
    }

    [Fact]
    public void A_file_that_names_only_some_switches_keeps_the_defaults_for_the_rest()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, Preferences.FileName), "{\"reduce_motion\": true, \"from_a_newer_game\": 3}");
        var log = new MemoryLogSink();

        var preferences = Managers.Started(dir.Path, log).preferences;

        Assert.Equal(new Preferences { ReduceMotion = true }, preferences);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(Preferences.FileName));
    }
}
