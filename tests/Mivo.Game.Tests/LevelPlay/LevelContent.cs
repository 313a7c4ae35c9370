using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>
/// A content folder of level files made for a test: pictures and cat images are a PNG's header and closing chunk only
/// (the engine reads sizes from the header, checks the file is whole by its end, and never decodes headless),
/// layouts list their hiding places last first, with the title and closing lines our generator writes.
/// </summary>
internal sealed class LevelContent : IDisposable
{
    public const int PictureWidth = 2400;
    public const int PictureHeight = 2000;
    public const int CatWidth = 100;
    public const int CatHeight = 80;

    public LevelContent()
    {
        Directory.CreateDirectory(Path.Combine(Root, "Levels"));
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("mivo-level-content-").FullName;

    /// <summary>Writes level <paramref name="level"/> with its candidates at the given corners (candidate 0 first).</summary>
    public LevelContent Level(int level, params (float X, float Y)[] corners)
    {
        Png($"Levels/lvl{level}", PictureWidth, PictureHeight);
        var text = new StringBuilder($"lvl{level}|Test|{corners.Length} hiding places, last first: x|y|width|height\n");
        for (int k = corners.Length - 1; k >= 0; k--)
        {
            text.Append(string.Create(CultureInfo.InvariantCulture, $"{corners[k].X}|{corners[k].Y}|{CatWidth}|{CatHeight}\n"));
            Png($"Levels/lvl{level}_{k:D4}", CatWidth, CatHeight);
        }

        text.Append("end\n");
        File.WriteAllText(Path.Combine(Root, $"Levels/lvl{level}.txt"), text.ToString());
        return this;
    }

    /// <summary>A level with <paramref name="count"/> candidates spread over the picture, clear of each other.</summary>
    public LevelContent Level(int level, int count = 8)
    {
        var corners = new (float, float)[count];
        for (int k = 0; k < count; k++)
        {
            corners[k] = (200f + 400f * (k % 5), 300f + 500f * (k / 5));
        }

        return Level(level, corners);
    }

    public void Delete(string relative) => File.Delete(Path.Combine(Root, relative));

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>Writes a file into the folder, replacing what was there.</summary>
    public void Write(string relative, byte[] bytes) => File.WriteAllBytes(Path.Combine(Root, relative), bytes);

    public void Write(string relative, string text) => File.WriteAllText(Path.Combine(Root, relative), text);

    public string Read(string relative) => File.ReadAllText(Path.Combine(Root, relative));

    /// <summary>A PNG's signature and header chunk claiming <paramref name="width"/>x<paramref name="height"/>, and its closing chunk.</summary>
    public static byte[] PngBytes(int width, int height)
    {
        var head = new byte[36];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(8), 13);
        "IHDR"u8.CopyTo(head.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        new byte[] { 0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82 }.CopyTo(head, 24);
        return head;
    }

    private void Png(string path, int width, int height) => Write(path + ".png", PngBytes(width, height));
}
