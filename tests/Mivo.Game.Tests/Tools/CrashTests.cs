/*
 * Runs the save tool's "soak" command over and over on one directory, kills it after a random
 * count of printed numbers, then decodes the file left behind and compares it with the last number
 * printed.
 */
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Tools;

/// <summary>A process saving in a loop, killed at random moments: the file must always hold a whole save.</summary>
public class CrashTests
{
    private const int Kills = 16;

    [Fact]
    public void Killed_while_saving_the_file_holds_the_last_save_or_the_one_in_flight()
    {
        using var dir = new TempDirectory();
        var random = new Random(11);
        int lastSaved = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            using var child = SaveToolProcess.Start("soak", dir.Path);
            int target = random.Next(1, 200);
            int printed = 0;
            string? line;
            while (printed < target && (line = child.StandardOutput.ReadLine()) is not null)
            {
                lastSaved = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                printed++;
            }

            child.Kill();
            child.WaitForExit();
            // Lines printed before the kill may still sit in the pipe; left unread, lastSaved
            // would lag behind the file.
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                lastSaved = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }

            Assert.True(printed > 0, "the child saved nothing: " + child.StandardError.ReadToEnd());
            var stored = SaveFileCodec.Decode(File.ReadAllBytes(dir.SaveFile));
            // After a last printed 41 the file may hold 41, or 42 if the kill fell between saving
            // and printing.
            Assert.InRange(stored.coins, lastSaved, lastSaved + 1);
            // The name's length follows the coins (1203 gives 203), so fields mixed from two saves
            // would not match.
            Assert.Equal(new string('x', stored.coins % 500), stored.user_id);
            lastSaved = stored.coins;
        }

        Assert.Empty(dir.BadFiles());
    }
}
