/*
 * Feeds randomly damaged copies of each fixture to the save decoder and accepts two outcomes: a
 * decoded result that can also be written as JSON, or a SaveDecodeException. Damaged produces the
 * copies lazily from one seeded generator, Damage picks the kind of harm, and the test checks the
 * memory used by each input.
 */
using Mivo.Game.Progress;

namespace Mivo.Game.Tests.SaveFile;

/// <summary>Thousands of damaged fixtures: each one decodes or is refused, never anything worse.</summary>
public class CodecFuzzTests
{
    private const int CopiesPerFixture = 1500;

    public static IEnumerable<byte[]> Damaged(int seed)
    {
        // One generator runs through all fixtures, so a seed repeats a failing run exactly, but
        // adding a fixture or changing the copy count alters the damage that follows.
        var random = new Random(seed);
        foreach (var name in Fixtures.Names)
        {
            var original = Fixtures.Bytes(name);
            for (int i = 0; i < CopiesPerFixture; i++)
            {
                yield return Damage(original, random);
            }
        }
    }

    [Fact(Timeout = 60_000)]
    public async Task Damaged_fixtures_decode_or_fail_cleanly_within_a_memory_bound()
    {
        // Running on a worker lets the test's timeout take effect even if a decode never returns.
        await Task.Run(() =>
        {
            int refused = 0;
            int decoded = 0;
            foreach (var bytes in Damaged(seed: 4))
            {
                // Taken after the damaged copy exists, so that copy is not counted. The loop has
                // no await and stays on one thread, as this per-thread counter needs.
                long before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    SaveGameJson.Write(SaveFileCodec.Decode(bytes));
                    decoded++;
                }
                catch (SaveDecodeException)
                {
                    refused++;
                }

                // Decoding keeps a handful of objects per input byte; a length taken on trust would blow far past this.
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // A 1,000-byte input may allocate up to 1.4 MB; the fixed part covers costs that
                // do not grow with the input.
                Assert.True(allocated < 1_000_000 + 400L * bytes.Length, $"{allocated} bytes for a {bytes.Length}-byte input");
            }

            Assert.True(refused > 0 && decoded > 0, $"{decoded} decoded, {refused} refused: the damage is too mild or too harsh");
        });
    }

    /// <summary>One of: cut short, a few bytes flipped, a run of bytes set to an extreme, a slice removed or repeated.</summary>
    private static byte[] Damage(byte[] original, Random random)
    {
        // The same fixture array serves all its copies, so damage must not be written into it.
        var bytes = (byte[])original.Clone();
        switch (random.Next(5))
        {
            case 0:
                return bytes[..random.Next(bytes.Length)];
            case 1:
                for (int n = random.Next(1, 5); n > 0; n--)
                {
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                }

                return bytes;
            case 2:
                int at = random.Next(bytes.Length - 4);
                // Read as a little-endian Int32, four 0xFF bytes give -1 and four 0x7F bytes give
                // 2,139,062,143, a negative and a huge length.
                byte extreme = random.Next(2) == 0 ? (byte)0xFF : (byte)0x7F;
                for (int k = 0; k < 4; k++)
                {
                    bytes[at + k] = extreme;
                }

                return bytes;
            case 3:
                int start = random.Next(bytes.Length);
                // Removes 1 to 64 bytes, limited by what is left: starting at 90 of 100, at most
                // 10.
                int length = random.Next(1, Math.Min(64, bytes.Length - start) + 1);
                return [.. bytes[..start], .. bytes[(start + length)..]];
            default:
                int from = random.Next(bytes.Length);
                int count = random.Next(1, Math.Min(64, bytes.Length - from) + 1);
                // The two pieces overlap by count bytes, so that slice appears twice in a row and
                // the result is longer by count.
                return [.. bytes[..(from + count)], .. bytes[from..]];
        }
    }
}
