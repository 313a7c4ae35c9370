using Mivo.Game.Progress;

namespace Mivo.Game.Tests.SaveFile;

/// <summary>A valid stream laid out unlike any file our writer or the reference writer makes.</summary>
public class CodecReaderTests
{
    private const string GameLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    [Fact]
    public void Reader_takes_members_in_any_order_inline_records_and_forward_strings()
    {
        var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            w.Write((byte)12); w.Write(5); w.Write(GameLibrary);

            // SaveGameData with three members, out of order, from a library numbered 5.
            w.Write((byte)5); w.Write(1); w.Write("SaveGameData"); w.Write(3);
            w.Write("gameSettings"); w.Write("coins"); w.Write("user_id");
            w.Write((byte)4); w.Write((byte)0); w.Write((byte)1);
            w.Write("GameSettings"); w.Write(5); w.Write((byte)8);
            w.Write(5);

            // The settings written inline where the member's value stands, with one member of their own.
            w.Write((byte)5); w.Write(7); w.Write("GameSettings"); w.Write(1); w.Write("rate_at_level");
            w.Write((byte)0); w.Write((byte)8); w.Write(5);
            w.Write(42);

            w.Write(1234);
            w.Write((byte)9); w.Write(9);

            w.Write((byte)6); w.Write(9); w.Write("written after its reference");
            w.Write((byte)11);
        }

        var data = SaveFileCodec.Decode(stream.ToArray());

        Assert.Equal((1234, "written after its reference"), (data.coins, data.user_id));
        Assert.Equal(42, data.gameSettings.rate_at_level);

        // Members the stream lacks read as their type's default, not the constructor's.
        Assert.Equal((false, 0, (string?)null), (data.isSoundOn, data.gameSettings.free_coins_time, data.gameSettings.rating_text));
        Assert.Null(data.houses);
    }
}
