/*
 * Round-trips small saves through SaveFileCodec.Encode and checks them twice over: with the
 * codec's own Decode, and with the platform's System.Formats.Nrbf reader, which shares no code
 * with it and so catches a mistake that Encode and Decode make alike. Each test starts from a new
 * SaveGameData and changes just the members its claim is about.
 */
using System.Formats.Nrbf;
using System.Text;
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.SaveFile;

/// <summary>What our writer keeps that a reader must get back: shared strings, date-time kinds, empty slots.</summary>
public class CodecWriterTests
{
    [Fact]
    public void A_string_object_used_twice_is_written_once_and_read_back_in_both_places()
    {
        var data = new SaveGameData();
        // Both power-ups must hold this one instance, because the claim is about a shared object
        // and not about equal text.
        string name = new('m', 40);
        data.powerUps.Add(new PowerUp { name = name, quantity = 1 });
        data.powerUps.Add(new PowerUp { name = name, quantity = 2 });

        var bytes = SaveFileCodec.Encode(data);

        Assert.Equal(1, Occurrences(bytes, Encoding.UTF8.GetBytes(name)));
        Assert.Equal([name, name], SaveFileCodec.Decode(bytes).powerUps.Select(p => p.name));
        var items = (SZArrayRecord<SerializationRecord>)NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes))
            .GetClassRecord("powerUps")!.GetSerializationRecord("_items")!;
        Assert.All(items.GetArray(), p => Assert.Equal(name, ((ClassRecord)p!).GetString("name")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Date_times_keep_ticks_and_kind_bits(int kind)
    {
        // The kind is passed as an int so that all four values of two bits are tried; 3 has no
        // named DateTimeKind.
        var due = GameDateTime.FromTicks(DateTime.Now.Ticks, kind);
        var data = new SaveGameData();
        data.houses.Add(new HouseData { nextEnergyAt = due });

        var back = SaveFileCodec.Decode(SaveFileCodec.Encode(data)).houses[0].nextEnergyAt;

        Assert.Equal((due.Ticks, kind), (back.Ticks, back.Kind));
    }

    [Fact]
    public void Empty_slots_inside_a_list_stay_empty_and_keep_the_list_size()
    {
        var data = new SaveGameData();
        // 300 nulls in a row are more than the 255 that the format's null run with a one-byte
        // count can hold.
        data.doneTutorial = [.. Enumerable.Repeat<string?>(null, 300), "last"];
        data.houses = [new HouseData(), null!, null!, new HouseData { currentLevel = 3 }];

        var back = SaveFileCodec.Decode(SaveFileCodec.Encode(data));

        Assert.Equal(301, back.doneTutorial.Count);
        Assert.Equal("last", back.doneTutorial[300]);
        Assert.Equal([false, true, true, false], back.houses.Select(h => h is null));
        Assert.Equal(3, back.houses[3].currentLevel);
        // Nothing is asserted on the result: the platform reader throws if the null runs do not
        // fit their arrays.
        NrbfDecoder.Decode(new MemoryStream(SaveFileCodec.Encode(data)));
    }

    private static int Occurrences(byte[] haystack, byte[] needle)
    {
        int count = 0;
        for (int at = haystack.AsSpan().IndexOf(needle); at >= 0; count++)
        {
            // The search resumes one byte after the last hit, so overlapping matches count too:
            // "mm" occurs twice in "mmm".
            int next = haystack.AsSpan(at + 1).IndexOf(needle);
            at = next < 0 ? -1 : at + 1 + next;
        }

        return count;
    }
}
