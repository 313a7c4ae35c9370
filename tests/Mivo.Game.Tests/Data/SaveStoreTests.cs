using System.Net.Sockets;
using Mivo.Engine;
using Mivo.Game.Progress;
using Mivo.Game.Tests.SaveFile;

namespace Mivo.Game.Tests.Data;

/// <summary>
/// What a player's machine can leave at the save's paths, and what the start-up and the saves make of it: damaged
/// files decode and are repaired within bounds, or are moved aside, or give way to the previous save; whatever is
/// not a file is moved aside intact; and the game never writes a file it could not load again.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public class SaveStoreTests
{
    /// <summary>
    /// A house list of one house and then nothing but empty slots, which cost the file five bytes in all; an
    /// unreferenced string pads the file so that its lists may be that long. Repairing every slot into a house once
    /// made a 200 KB file into a 21.6 MB save that the next start refused, dropping the coins and experience.
    /// </summary>
    [Theory]
    [InlineData(100_000)]
    [InlineData(200_000)]
    [InlineData(16_000_000)]
    public void A_house_list_of_empty_slots_keeps_the_progress_and_saves_four_houses(int fileBytes)
    {
        using var dir = new TempDirectory();
        var stored = new SaveGameData { coins = 4321, experience = 98765 };
        stored.houses = [new HouseData { currentLevel = 3, recordScore = 700 }, .. new HouseData[fileBytes - 2_000]];
        File.WriteAllBytes(dir.SaveFile, Padded(SaveFileCodec.Encode(stored), fileBytes));

        var data = Managers.Started(dir.Path).data;

        Assert.Equal((4321, 98765), (data.coins, data.experience));
        Assert.Equal([3, 0, 0, 0], data.houses.Select(h => h.currentLevel));
        Assert.Equal(700, data.houses[0].recordScore);
        Assert.Empty(dir.BadFiles());
        Assert.InRange(new FileInfo(dir.SaveFile).Length, 1, 8_000);
        var again = Managers.Started(dir.Path).data;
        Assert.Equal((4321, 4), (again.coins, again.houses.Count));
        Assert.Empty(dir.BadFiles());
    }

    [Fact]
    public void Empty_slots_in_every_list_are_dropped_so_the_next_save_loads_again()
    {
        using var dir = new TempDirectory();
        var stored = new SaveGameData { coins = 77 };
        stored.doneTutorial = ["gameplay1", .. new string?[50_000]];
        stored.storage = [new StorageData { itemId = 3, quantity = 2 }, .. new StorageData[50_000]];
        stored.houses = [.. new HouseData[6], new HouseData { currentLevel = 2, itemsRarity = [.. new ItemsRarity[50_000]] }];
        File.WriteAllBytes(dir.SaveFile, Padded(SaveFileCodec.Encode(stored), 400_000));

        var data = Managers.Started(dir.Path).data;

        Assert.Equal(["gameplay1"], data.doneTutorial);
        Assert.Equal([3], data.storage.Select(s => s.itemId));
        Assert.Equal([1, 0, 0, 0, 2], data.houses.Select(h => h.currentLevel));
        Assert.Empty(data.houses[4].itemsRarity);
        Assert.Equal(77, Managers.Started(dir.Path).data.coins);
        Assert.Empty(dir.BadFiles());
    }

    [Fact]
    public void Lists_sharing_one_long_array_of_empty_slots_are_refused_before_they_fill_the_memory()
    {
        // Forty houses, each with a drop list of 150,000 empty slots: one list shared by all is one list's worth
        // of memory, but forty list records over one shared array would be six million elements.
        Assert.Equal(40, SaveFileCodec.Decode(HousesOverOneArray(houses: 40, slots: 150_000, ownLists: false)).houses.Count);

        var hostile = HousesOverOneArray(houses: 40, slots: 150_000, ownLists: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<SaveDecodeException>(() => SaveFileCodec.Decode(hostile));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8_000_000);
    }

    public static TheoryData<string, string> NotFiles() => new()
    {
        { "mivo.dat", "folder" },
        { "mivo.dat", "socket" },
        { "mivo.dat", "dangling link" },
        { "mivo.dat", "pipe" },
        { "mivo.dat.tmp", "folder" },
        { "mivo.dat.tmp", "socket" },
        { "mivo.dat.tmp", "dangling link" },
        { "mivo.dat.tmp", "pipe" },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Something_that_is_not_a_file_is_moved_aside_intact_and_saving_goes_on(string name, string what)
    {
        using var dir = new TempDirectory();
        string path = Path.Combine(dir.Path, name);
        using var keep = Make(path, what);
        var log = new MemoryLogSink();

        var manager = Managers.Started(dir.Path, log);
        for (int coins = 1; coins <= 3; coins++)
        {
            manager.data.coins = coins;
            manager.Save();
        }

        manager.SaveToDisk();
        Assert.Null(manager.saveProblem);
        Assert.Equal(3, SaveFileCodec.Decode(File.ReadAllBytes(dir.SaveFile)).coins);
        var aside = Assert.Single(Directory.GetFileSystemEntries(dir.Path, "mivo.dat.bad-*"));
        Assert.Equal(what, Kind(aside));
        if (what == "folder")
        {
            Assert.True(File.Exists(Path.Combine(aside, "inside.txt")));
        }

        Assert.True(log.Contains(name == "mivo.dat" ? "is unusable (it is a" : "not a file; kept it as"));
        Assert.Equal(3, Managers.Started(dir.Path).data.coins);
    }

    public static TheoryData<string, byte[], int> PreviousSaves() => new()
    {
        // What mivo.dat holds, and the coins the start-up goes on with: the previous save's 250, or fresh progress.
        { "cut short", SaveFileCodec.Encode(new SaveGameData { coins = 900 })[..300], 250 },
        { "empty", [], 250 },
        { "a folder", [], 250 },
    };

    [Theory]
    [MemberData(nameof(PreviousSaves))]
    public void A_damaged_save_gives_way_to_the_previous_save_in_the_temporary_file(string damage, byte[] content, int coins)
    {
        using var dir = new TempDirectory();
        var log = new MemoryLogSink();
        File.WriteAllBytes(dir.SaveFile + ".tmp", SaveFileCodec.Encode(new SaveGameData { coins = 250, experience = 40 }));
        if (damage == "a folder")
        {
            Directory.CreateDirectory(dir.SaveFile);
        }
        else
        {
            File.WriteAllBytes(dir.SaveFile, content);
        }

        var data = Managers.Started(dir.Path, log).data;

        Assert.Equal((coins, 40), (data.coins, data.experience));
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "mivo.dat.bad-*"));
        Assert.Single(log.Lines, l => l.Message.Contains("continued from the previous save in " + dir.SaveFile + ".tmp", StringComparison.Ordinal));
        Assert.Equal(250, SaveFileCodec.Decode(File.ReadAllBytes(dir.SaveFile)).coins);
    }

    [Fact]
    public void With_both_files_damaged_fresh_progress_starts_and_the_save_file_is_kept_aside()
    {
        using var dir = new TempDirectory();
        var log = new MemoryLogSink();
        File.WriteAllBytes(dir.SaveFile, [0, 1, 2]);
        File.WriteAllBytes(dir.SaveFile + ".tmp", [3, 4, 5]);

        var data = Managers.Started(dir.Path, log).data;

        Assert.Equal((0, 38), (data.coins, data.totalEnergy));
        Assert.Equal([0, 1, 2], File.ReadAllBytes(Assert.Single(dir.BadFiles())));
        Assert.True(log.Contains("is no help either"));
    }

    [Fact]
    public void A_missing_save_file_starts_fresh_even_when_an_earlier_save_is_left_over()
    {
        // The player, or a tool, removed mivo.dat on purpose: the leftover must not bring the old progress back.
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.SaveFile + ".tmp", SaveFileCodec.Encode(new SaveGameData { coins = 250 }));

        Assert.Equal(0, Managers.Started(dir.Path).data.coins);
    }

    [Fact]
    public void Failing_saves_are_logged_once_with_their_cause_and_folder_and_clear_when_a_save_works()
    {
        using var dir = new TempDirectory();
        var log = new MemoryLogSink();
        string folder = Path.Combine(dir.Path, "data");
        var manager = Managers.Started(folder, log);

        // A file where the data folder was: nothing can be written until it goes.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        manager.Save();
        manager.Save();
        manager.Save();

        Assert.NotNull(manager.saveProblem);
        Assert.Single(log.Lines, l => l.Message.StartsWith("Could not save progress in " + folder + ": ", StringComparison.Ordinal));

        File.Delete(folder);
        manager.data.coins = 12;
        manager.Save();

        Assert.Null(manager.saveProblem);
        Assert.True(log.Contains("Saving progress in " + folder + " works again."));
        Assert.Equal(12, SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(folder, "mivo.dat"))).coins);
    }

    [Theory]
    [InlineData("disk full", SaveFailure.DiskFull)]
    [InlineData("read-only", SaveFailure.ReadOnly)]
    [InlineData("no permission", SaveFailure.NoPermission)]
    [InlineData("too large", SaveFailure.TooLarge)]
    public void A_save_failure_is_told_by_its_cause(string failure, string cause)
    {
        Exception e = failure switch
        {
            "disk full" => new IOException("No space left on device", 28),
            "read-only" => new IOException("Read-only file system", 30),
            "no permission" => new UnauthorizedAccessException("Access denied"),
            _ => new UnloadableSaveException(20_000_000, 5),
        };

        Assert.Equal(cause, SaveFailure.CauseOf(e));
    }

    /// <summary>Inserts an unreferenced string record before the stream's end, so the file is <paramref name="total"/> bytes.</summary>
    private static byte[] Padded(byte[] stream, int total)
    {
        int text = total - stream.Length - 10;
        var padding = new MemoryStream();
        using (var w = new BinaryWriter(padding))
        {
            w.Write((byte)6);
            w.Write(int.MaxValue - 1);
            w.Write(new string('p', text));
        }

        return [.. stream[..^1], .. padding.ToArray(), .. stream[^1..]];
    }

    /// <summary>
    /// A stream no writer makes: houses whose drop lists are list records of their own (or, with
    /// <paramref name="ownLists"/> false, one list record for all) over one shared array of empty slots, padded so
    /// that each list alone is no longer than the file.
    /// </summary>
    private static byte[] HousesOverOneArray(int houses, int slots, bool ownLists)
    {
        const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        string List(string element) => $"System.Collections.Generic.List`1[[{element}, {Library}]]";
        var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            w.Write((byte)12); w.Write(2); w.Write(Library);

            w.Write((byte)5); w.Write(1); w.Write("SaveGameData"); w.Write(1); w.Write("houses");
            w.Write((byte)3); w.Write(List("HouseData")); w.Write(2);
            w.Write((byte)9); w.Write(3);

            w.Write((byte)4); w.Write(3); w.Write(List("HouseData")); w.Write(2); w.Write("_items"); w.Write("_size");
            w.Write((byte)4); w.Write((byte)0); w.Write("HouseData[]"); w.Write(2); w.Write((byte)8);
            w.Write((byte)9); w.Write(4); w.Write(houses);

            w.Write((byte)7); w.Write(4); w.Write((byte)0); w.Write(1); w.Write(houses); w.Write((byte)4); w.Write("HouseData"); w.Write(2);
            for (int i = 0; i < houses; i++)
            {
                w.Write((byte)9); w.Write(100 + i);
            }

            for (int i = 0; i < houses; i++)
            {
                if (i == 0)
                {
                    w.Write((byte)5); w.Write(100); w.Write("HouseData"); w.Write(1); w.Write("itemsRarity");
                    w.Write((byte)3); w.Write(List("ItemsRarity")); w.Write(2);
                }
                else
                {
                    w.Write((byte)1); w.Write(100 + i); w.Write(100);
                }

                w.Write((byte)9); w.Write(ownLists ? 1000 + i : 1000);
            }

            for (int i = 0; i < (ownLists ? houses : 1); i++)
            {
                if (i == 0)
                {
                    w.Write((byte)4); w.Write(1000); w.Write(List("ItemsRarity")); w.Write(2); w.Write("_items"); w.Write("_size");
                    w.Write((byte)4); w.Write((byte)0); w.Write("ItemsRarity[]"); w.Write(2); w.Write((byte)8);
                }
                else
                {
                    w.Write((byte)1); w.Write(1000 + i); w.Write(1000);
                }

                w.Write((byte)9); w.Write(5000); w.Write(slots);
            }

            w.Write((byte)7); w.Write(5000); w.Write((byte)0); w.Write(1); w.Write(slots); w.Write((byte)4); w.Write("ItemsRarity"); w.Write(2);
            w.Write((byte)14); w.Write(slots);
            w.Write((byte)11);
        }

        return Padded(stream.ToArray(), slots + 10_000);
    }

    private static IDisposable? Make(string path, string what)
    {
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                return null;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }

                return null;
            default:
                File.CreateSymbolicLink(path, path + "-nowhere");
                return null;
        }
    }

    private static string Kind(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            return "dangling link";
        }

        if (Directory.Exists(path))
        {
            return "folder";
        }

        using var stat = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("stat", ["-c", "%F", path])
        {
            RedirectStandardOutput = true,
        })!;
        string type = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return type switch
        {
            "socket" => "socket",
            "fifo" => "pipe",
            _ => type,
        };
    }
}
