/*
 * Each test prepares a temporary data directory, runs the start-up over it with Managers.Started,
 * and checks both the progress in memory and the files left on disk. Stored files are built either
 * by encoding a SaveGameData or from fixture bytes, which some tests alter first. Start-up itself
 * writes the save file, so most tests decode mivo.dat afterwards or look for a mivo.dat.bad-* file
 * without calling Save. Calling Managers.Started again on the same directory plays the part of a
 * restart.
 */
using Mivo.Game.Progress;
using Mivo.Game.Tests.SaveFile;

namespace Mivo.Game.Tests.Data;

/// <summary>The data manager's start-up on an empty, an old, a damaged and a foreign save file.</summary>
[Collection(nameof(LiveProgressCollection))]
public class StartUpTests
{
    [Fact]
    public void First_start_without_a_file_makes_full_fresh_progress_and_writes_it()
    {
        using var dir = new TempDirectory();
        var manager = Managers.Started(dir.Path);
        var data = manager.data;

        Assert.True(manager.isLoaded);
        Assert.Equal(dir.SaveFile, manager.saveGameFilename);
        Assert.Matches("^[0-9A-F]{8}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{12}$", data.user_id);
        // House ids equal list positions here, and only house 0 starts built, at level 1; the
        // other three stay at level 0.
        Assert.Equal([0, 1, 2, 3], data.houses.Select(h => h.houseId));
        Assert.Equal([1, 0, 0, 0], data.houses.Select(h => h.currentLevel));
        Assert.All(data.houses, h => Assert.Equal(h.GetMaxEnergy(), h.currentEnergy));
        Assert.Equal(38, data.totalEnergy);
        Assert.Equal(10, data.stampSets.Count);
        Assert.Equal(manager.gm.stampSets.Select(s => (s.setId, s.randOffset)), data.stampSets.Select(s => (s.setId, s.randOffset)));
        Assert.All(data.stampSets, s => Assert.Equal([0, 0, 0, 0, 0], s.quantity));
        Assert.All(data.stampSets, s => Assert.False(s.visible));
        Assert.Equal(
            [("magnifier", 10, 0), ("compass", 20, 0), ("time", 30, 0)],
            manager.availPowerups.Select(p => (p.name, p.cost, p.quantity)));

        // Comparing the JSON of both sides checks the whole progress at once, so a value that is
        // lost or changed between memory and the file fails here even if no assert above names it.
        Assert.Equal(SaveGameJson.Write(data), SaveGameJson.Write(SaveFileCodec.Decode(File.ReadAllBytes(dir.SaveFile))));
    }

    [Fact]
    public void A_data_directory_that_does_not_exist_yet_is_made_on_the_first_save()
    {
        using var dir = new TempDirectory();
        // Two levels are missing, "not" and "yet" inside it, so creating just the last folder
        // would not be enough.
        string nested = Path.Combine(dir.Path, "not", "yet");

        Managers.Started(nested);

        Assert.True(File.Exists(Path.Combine(nested, "mivo.dat")));
    }

    [Fact]
    public void Older_file_with_two_houses_is_padded_and_house_zero_is_always_built()
    {
        using var dir = new TempDirectory();
        var stored = SaveFileCodec.Decode(Fixtures.Bytes("d-two-houses"));
        // The edits make the two-house fixture break two expectations: house 0 is unbuilt and the
        // user id has no GUID form. Start-up raises the level from 0 to 1 and appends two houses
        // at level 0, but keeps the odd id as it is.
        stored.houses[0].currentLevel = 0;
        stored.user_id = "not-a-guid";
        File.WriteAllBytes(dir.SaveFile, SaveFileCodec.Encode(stored));

        var data = Managers.Started(dir.Path).data;

        Assert.Equal("not-a-guid", data.user_id);
        Assert.Equal([1, 0, 0, 0], data.houses.Select(h => h.currentLevel));
        Assert.Equal(300, data.houses[0].recordScore);
        Assert.All(data.houses, h => Assert.NotNull(h.definition));
        // The stored stamp sets stay as they were, two of them, and are not topped up to the ten
        // of fresh progress.
        Assert.Equal([1, 2], data.stampSets.Select(s => s.setId));
        Assert.Equal(110, data.coins);
    }

    [Fact]
    public void Unknown_tutorial_names_are_kept_and_known_ones_mark_their_step()
    {
        using var dir = new TempDirectory();
        var stored = new SaveGameData();
        // This first start only serves to learn the name of a real tutorial step. It also leaves a
        // fresh save behind, which the write below replaces before the start that is tested.
        var known = Managers.Started(dir.Path).gm.tutorial[0].name;
        stored.doneTutorial = ["no_such_step", known, null];
        File.WriteAllBytes(dir.SaveFile, SaveFileCodec.Encode(stored));

        var manager = Managers.Started(dir.Path);

        // The empty entry is no name of anything, and is dropped like every empty slot of a stored list.
        Assert.Equal(["no_such_step", known], manager.data.doneTutorial);
        // The unknown name stays in the list but marks no step.
        Assert.Equal([known], manager.gm.tutorial.Where(t => t.done).Select(t => t.name));
    }

    [Fact]
    public void Null_members_of_an_old_file_are_filled_in_so_the_rules_can_run()
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.SaveFile, Fixtures.Bytes("g-null-members"));

        var data = Managers.Started(dir.Path).data;

        Assert.NotNull(data.storage);
        Assert.NotNull(data.gameSettings);
        Assert.All(data.houses, h => Assert.NotNull(h.itemsRarity));
        Assert.All(data.stampSets, s => Assert.Equal(5, s.quantity.Count));
        // These two calls have no assert after them: they fail the test by throwing if a list they
        // need was left null.
        data.stampSets[0].AddStamp(4);
        data.AddItem(3, 1);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0 })]
    [InlineData(new byte[] { 0x50, 0x4B, 0x03, 0x04, 0x14, 0x00 })]
    public void Undecodable_file_is_moved_aside_and_fresh_progress_saved(byte[] content)
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.SaveFile, content);

        var data = Managers.Started(dir.Path).data;

        var bad = Assert.Single(dir.BadFiles());
        // The name ends in a stamp of eight digits, "T", six digits and "Z", with nothing after
        // it.
        Assert.Matches(@"mivo\.dat\.bad-\d{8}T\d{6}Z$", bad);
        Assert.Equal(content, File.ReadAllBytes(bad));
        Assert.Equal(4, data.houses.Count);
        Assert.Equal(38, data.totalEnergy);
        // Matching user ids show that the file now at mivo.dat holds this very progress and not
        // some other fresh one.
        Assert.Equal(data.user_id, SaveFileCodec.Decode(File.ReadAllBytes(dir.SaveFile)).user_id);
    }

    [Fact]
    public void Damaged_fixtures_that_do_not_decode_are_kept_aside_and_replaced_by_fresh_progress()
    {
        // Counts only the inputs that fail to decode, since those that still decode are loaded and
        // not moved aside.
        int tried = 0;
        foreach (var bytes in CodecFuzzTests.Damaged(seed: 9))
        {
            if (Decodes(bytes))
            {
                continue;
            }

            // Every input gets its own directory, so the single bad file found below can only come
            // from this input.
            using var dir = new TempDirectory();
            File.WriteAllBytes(dir.SaveFile, bytes);

            var data = Managers.Started(dir.Path).data;

            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(dir.BadFiles())));
            Assert.Equal((0, 38), (data.coins, data.totalEnergy));
            Assert.Equal(data.user_id, SaveFileCodec.Decode(File.ReadAllBytes(dir.SaveFile)).user_id);
            if (++tried == 150)
            {
                break;
            }
        }

        // Without this check the test would pass even if the generator gave too few undecodable
        // inputs, or none.
        Assert.Equal(150, tried);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_leaves_the_last_file_whole()
    {
        using var dir = new TempDirectory();
        var log = new Mivo.Engine.MemoryLogSink();
        var manager = Managers.Started(dir.Path, log);
        // The first start has already written a good save; these bytes are what must survive the
        // failed one.
        var before = File.ReadAllBytes(dir.SaveFile);

        // Lists of empty slots the next load would refuse (a folder at mivo.dat.tmp no longer stops a save).
        manager.data.coins = 99;
        // The oversized list exists only in memory. The save has to be refused before mivo.dat is
        // touched, and the changed coins would show up in the bytes if it were not.
        manager.data.doneTutorial.AddRange(new string?[100_000]);
        manager.Save();

        Assert.Equal(before, File.ReadAllBytes(dir.SaveFile));
        Assert.True(log.Contains("Could not save progress in " + dir.Path + ": " + Progress.SaveFailure.TooLarge));
        Assert.Equal(Progress.SaveFailure.TooLarge, manager.saveProblem);
    }

    [Fact]
    public void Current_house_is_found_by_id_and_absent_for_an_unknown_id()
    {
        using var dir = new TempDirectory();
        var manager = Managers.Started(dir.Path);

        // Ids run from 0 to 3, so id 2 is the house at index 2, while 7 matches none and gives
        // null instead of an exception.
        manager.currentHouseId = 2;
        Assert.Same(manager.data.houses[2], manager.GetCurrentHouse());
        manager.currentHouseId = 7;
        Assert.Null(manager.GetCurrentHouse());
    }

    /// <summary>
    /// Catches SaveDecodeException alone; any other exception from the decoder escapes and fails
    /// the calling test.
    /// </summary>
    private static bool Decodes(byte[] bytes)
    {
        try
        {
            SaveFileCodec.Decode(bytes);
            return true;
        }
        catch (SaveDecodeException)
        {
            return false;
        }
    }
}
