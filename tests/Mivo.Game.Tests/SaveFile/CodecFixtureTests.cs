/*
 * Checks the save codec in both directions. Fixture files are decoded and compared with their JSON
 * dumps, then encoded again and read by the codec itself and by the platform's NrbfDecoder, which
 * exposes type names and raw members without creating the game's types. A reflection test keeps
 * the saved fields in step with the declared ones. Together they guard the values, the names and
 * the field order.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Text.Json;
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.SaveFile;

/// <summary>The codec against the reference writer's files, and the reference reader against ours.</summary>
public class CodecFixtureTests
{
    /// <summary>
    /// Type names in the stream carry this assembly identity, not that of the assembly the records
    /// are compiled in; a reader that binds by name depends on it.
    /// </summary>
    private const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    [Theory]
    [MemberData(nameof(Fixtures.All), MemberType = typeof(Fixtures))]
    public void Fixture_decodes_to_its_json_and_survives_our_round_trip(string name)
    {
        var decoded = SaveFileCodec.Decode(Fixtures.Bytes(name));
        // Comparing JSON text covers the whole object graph at once and shows the differing field
        // on failure.
        Assert.Equal(Fixtures.Json(name), SaveGameJson.Write(decoded));

        // The second pass compares content, not bytes, so it holds even where the encoder lays out
        // a stream differently from the fixture.
        var again = SaveFileCodec.Decode(SaveFileCodec.Encode(decoded));
        Assert.Equal(Fixtures.Json(name), SaveGameJson.Write(again));
    }

    [Fact]
    public void Fresh_progress_encodes_byte_for_byte_as_the_reference_writer_did()
    {
        // Fresh progress is the case held to identical bytes, so changing a default value in
        // SaveGameData breaks it as surely as changing the encoder.
        Assert.Equal(Fixtures.Bytes("a-fresh"), SaveFileCodec.Encode(new SaveGameData()));
    }

    [Theory]
    [MemberData(nameof(Fixtures.All), MemberType = typeof(Fixtures))]
    public void Reference_reader_accepts_our_stream_with_the_game_names(string name)
    {
        var data = SaveFileCodec.Decode(Fixtures.Bytes(name));
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(SaveFileCodec.Encode(data)));

        Assert.Equal("SaveGameData", root.TypeName.FullName);
        Assert.Equal(GameLibrary, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(data.coins, root.GetInt32("coins"));
        Assert.Equal(data.timeTotal, root.GetSingle("timeTotal"));
        Assert.Equal(data.user_id, root.GetString("user_id"));

        // A null list passes a null count, which AssertList takes to mean that the member must be
        // null in the stream, as opposed to an empty list.
        AssertList(root, "houses", "HouseData", data.houses?.Count);
        AssertList(root, "storage", "StorageData", data.storage?.Count);
        AssertList(root, "powerUps", "PowerUp", data.powerUps?.Count);
        AssertList(root, "stampSets", "StampSetData", data.stampSets?.Count);
        if (data.gameSettings is not null)
        {
            var settings = root.GetClassRecord("gameSettings")!;
            Assert.Equal("GameSettings", settings.TypeName.FullName);
            Assert.Equal(GameLibrary, settings.TypeName.AssemblyName!.FullName);
            Assert.Equal(data.gameSettings.notifications, settings.GetString("notifications"));
        }

        if (data.houses is { Count: > 0 })
        {
            // A List is stored as an object with its backing array in _items and its length in
            // _size, so elements are reached through _items.
            var houses = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("houses")!.GetSerializationRecord("_items")!;
            var house = (ClassRecord)houses.GetArray()[0]!;
            Assert.Equal("HouseData", house.TypeName.FullName);
            Assert.Equal(data.houses[0].nextEnergyAt.ToDateTime(), house.GetDateTime("nextEnergyAt"));
            if (data.houses[0].itemsRarity is not null)
            {
                Assert.Equal(
                    "System.Collections.Generic.List`1[[ItemsRarity, " + GameLibrary + "]]",
                    house.GetClassRecord("itemsRarity")!.TypeName.FullName);
            }
        }

        if (data.doneTutorial is not null)
        {
            var tutorial = root.GetClassRecord("doneTutorial")!;
            Assert.Equal(
                "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]",
                tutorial.TypeName.FullName);
            var strings = (SZArrayRecord<string?>)tutorial.GetSerializationRecord("_items")!;
            // This compares the whole backing array with the list, so spare null slots at the end
            // would fail here, unlike in AssertList.
            Assert.Equal(data.doneTutorial, strings.GetArray());
        }
    }

    /// <summary>
    /// The file holds a record's fields in the order they are declared, leaving out only the links rebuilt after
    /// loading; a field added to a record but not to the save table fails here by name.
    /// </summary>
    [Theory]
    [InlineData(typeof(SaveGameData), "")]
    [InlineData(typeof(HouseData), "houses/0")]
    [InlineData(typeof(ItemsRarity), "houses/0/itemsRarity/0")]
    [InlineData(typeof(StorageData), "storage/0")]
    [InlineData(typeof(PowerUp), "powerUps/0")]
    [InlineData(typeof(StampSetData), "stampSets/0")]
    [InlineData(typeof(GameSettings), "gameSettings")]
    public void Every_field_but_the_rebuilt_links_is_saved_in_declared_order(Type record, string path)
    {
        // The names are filtered out of every record type, so a new field that reuses one of them
        // would escape this check.
        string[] notSaved = ["houseId", "definition", "clock", "energyCounter"];
        var declared = record.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => f.Name).Where(n => !notSaved.Contains(n));

        // The rich fixture must hold at least one entry in each list named by the paths, or the
        // walk below finds no element.
        using var dump = JsonDocument.Parse(SaveGameJson.Write(SaveFileCodec.Decode(Fixtures.Bytes("b-rich"))));
        var element = dump.RootElement;
        // A numeric step indexes an array and any other step names a property:
        // houses/0/itemsRarity/0 reaches the first rarity of the first house. The empty path has
        // no steps and stays at the root.
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            element = int.TryParse(step, out int index) ? element[index] : element.GetProperty(step);
        }

        // The comparison is by sequence, so a field that is saved but out of place fails too.
        Assert.Equal(declared, element.EnumerateObject().Select(p => p.Name));
    }

    private static void AssertList(ClassRecord root, string member, string element, int? count)
    {
        var list = root.GetClassRecord(member);
        if (count is null)
        {
            Assert.Null(list);
            return;
        }

        Assert.Equal($"System.Collections.Generic.List`1[[{element}, {GameLibrary}]]", list!.TypeName.FullName);
        Assert.Equal(count, list.GetInt32("_size"));
        var items = (SZArrayRecord<SerializationRecord>)list.GetSerializationRecord("_items")!;
        // The backing array may be longer than _size; OfType below skips the null slots.
        Assert.True(items.Length >= count);
        Assert.Equal(element + "[]", items.TypeName.FullName);
        foreach (var record in items.GetArray().OfType<ClassRecord>())
        {
            Assert.Equal((element, GameLibrary), (record.TypeName.FullName, record.TypeName.AssemblyName!.FullName));
            // The counts are a list of a platform type, so their type name must carry mscorlib and
            // not the game assembly.
            if (element == "StampSetData" && record.GetClassRecord("quantity") is { } quantity)
            {
                Assert.Equal(
                    "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]",
                    quantity.TypeName.FullName);
            }
        }
    }
}
