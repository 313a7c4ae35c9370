/*
 * Compares the generated folder on disk with fixed lists of the paths, picture sizes and channel
 * counts that are expected there. Pictures and Sounds supply one test case per file, and the two
 * theories read only headers and file lengths, so no picture is decoded. Both also compare the
 * length on disk with the size in the manifest, which catches a file that changed after the
 * manifest was written. A renamed or resized resource must be changed here as well.
 */
using System.Buffers.Binary;

namespace Mivo.ContentGen.Tests;

/// <summary>
/// Every resource the game loads by a fixed path exists in the generated folder with the format and size its screen
/// expects, across all three categories of content. The game's scene builders load these exact names.
/// </summary>
public class ExpectedContentTests
{
    /// <summary>Path, then the PNG's width and height (0 where any size serves).</summary>
    public static TheoryData<string, int, int> Pictures()
    {
        var data = new TheoryData<string, int, int>();
        for (int level = 1; level <= 20; level++)
        {
            data.Add($"Levels/lvl{level}.png", 2400, 2000);
        }

        for (int item = 1; item <= 24; item++)
        {
            data.Add($"Items/item_{item}.png", 192, 192);
        }

        for (int set = 1; set <= 10; set++)
        {
            for (int stamp = 1; stamp <= 5; stamp++)
            {
                // Both numbers are padded to two digits, so set 3, stamp 2 is Stamps/03_02.png;
                // the item and level names above have no padding.
                data.Add($"Stamps/{set:00}_{stamp:00}.png", 176, 216);
            }
        }

        foreach (string icon in new[] { "icon_powerup_magnifier", "icon_powerup_compass", "icon_powerup_time", "icon_coins_big", "icon_xp_big" })
        {
            data.Add($"Icons/{icon}.png", 160, 160);
        }

        data.Add("Icons/icon_stamp_missing.png", 176, 216);
        data.Add("Icons/icon_cat.png", 128, 128);
        data.Add("app_icon.png", 512, 512);
        // The labels may have any size, so zero turns off the exact check and leaves only the test
        // for a size above zero.
        data.Add("Labels/rarity_common.png", 0, 0);
        data.Add("Labels/rarity_rare.png", 0, 0);
        return data;
    }

    public static TheoryData<string, int> Sounds() => new()
    {
        { "Sounds/click.wav", 1 },
        { "Sounds/cat_found.wav", 1 },
        { "Sounds/meow.wav", 1 },
        { "Sounds/hint.wav", 1 },
        { "Sounds/coins.wav", 1 },
        { "Sounds/upgrade.wav", 1 },
        { "Music/level_normal.wav", 2 },
        { "Music/level_fast.wav", 2 },
        { "Music/level_panic.wav", 2 },
        { "Music/menu_1.wav", 2 },
        { "Music/menu_2.wav", 2 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Picture_exists_as_a_png_of_its_size(string path, int width, int height)
    {
        // Checked first so that a missing file fails with its path in the message, before PngSize
        // tries to open it.
        Assert.True(File.Exists(GeneratedContent.PathOf(path)), $"{path} was not generated");
        var (w, h) = GeneratedContent.PngSize(path);
        // Width alone decides whether the size is compared, so a row must give both numbers or two
        // zeros.
        if (width > 0)
        {
            Assert.Equal((width, height), (w, h));
        }

        Assert.True(w > 0 && h > 0);
        // A path missing from the manifest fails here too, as Find then gives null and reading
        // Size throws.
        Assert.Equal(new FileInfo(GeneratedContent.PathOf(path)).Length, GeneratedContent.Manifest.Find(path)!.Size);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_exists_as_16_bit_pcm_wav(string path, int channels)
    {
        byte[] wav = File.ReadAllBytes(GeneratedContent.PathOf(path));

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The fixed offsets below hold only if "fmt " is the first chunk, which this line makes
        // sure of. Its body then starts at byte 20, with the format at 20, the channels at 22 and
        // the bits per sample at 34.
        Assert.Equal("fmt ", System.Text.Encoding.ASCII.GetString(wav, 12, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(wav.Length, GeneratedContent.Manifest.Find(path)!.Size);
    }
}
