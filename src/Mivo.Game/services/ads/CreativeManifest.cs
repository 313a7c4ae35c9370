using System.Text;
using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>
/// What a rewarded video creative says of itself, read from its "manifest.json" and checked before a byte more is
/// fetched: the picture size, the frame rate, one byte length per frame (the frames lie back to back in
/// <see cref="FramesFile"/>), and an optional WAV sound. A creative plays 5 to 30 s; anything outside the limits
/// below is refused with the reason, and the entry goes unfilled.
/// </summary>
public sealed record CreativeManifest(int Width, int Height, int Fps, IReadOnlyList<int> FrameSizes, string FramesFile, string? Sound)
{
    public const string FileName = "manifest.json";
    public const string Format = "mivo-video/1";
    public const float MinSeconds = 5f;
    public const float MaxSeconds = 30f;
    public const int MaxWidth = 1080;
    public const int MaxHeight = 1920;
    public const int MaxFps = 60;

    /// <summary>All frames together; a 30 s clip at 360x640 and 12 fps is about 8 MB.</summary>
    public const long MaxFramesBytes = 24L * 1024 * 1024;

    public const int MaxFrameBytes = 1024 * 1024;
    public const long MaxSoundBytes = 8L * 1024 * 1024;

    /// <summary>The manifest itself: a frame table for 30 s at 60 fps is under 20 KB.</summary>
    public const long MaxManifestBytes = 256 * 1024;

    public int FrameCount => FrameSizes.Count;

    public float Duration => (float)FrameSizes.Count / Fps;

    public long FramesBytes
    {
        get
        {
            long sum = 0;
            foreach (int size in FrameSizes)
            {
                sum += size;
            }

            return sum;
        }
    }

    /// <summary>Reads and checks a manifest; on a refusal <paramref name="error"/> says why and the manifest is null.</summary>
    public static bool TryRead(byte[] body, out CreativeManifest? manifest, out string error)
    {
        manifest = null;
        try
        {
            using var document = JsonReply.Parse(body);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the manifest is not a JSON object";
                return false;
            }

            if (Text(root, "format") != Format)
            {
                error = $"the manifest's format is not \"{Format}\"";
                return false;
            }

            int width = Whole(root, "width", 16, MaxWidth);
            int height = Whole(root, "height", 16, MaxHeight);
            int fps = Whole(root, "fps", 1, MaxFps);
            var sizes = new List<int>();
            foreach (var size in root.GetProperty("frame_sizes").EnumerateArray())
            {
                sizes.Add(size.TryGetInt32(out int bytes) && bytes is > 0 and <= MaxFrameBytes
                    ? bytes
                    : throw new InvalidDataException($"frame {sizes.Count} has a size that is not 1 to {MaxFrameBytes} bytes"));
            }

            string frames = FileNameIn(root, "frames_file") ?? throw new InvalidDataException("\"frames_file\" is missing");
            string? sound = FileNameIn(root, "sound");
            var read = new CreativeManifest(width, height, fps, sizes, frames, sound);
            error = read.Duration switch
            {
                < MinSeconds => $"it plays {read.Duration:0.0} s, less than {MinSeconds:0} s",
                > MaxSeconds => $"it plays {read.Duration:0.0} s, more than {MaxSeconds:0} s",
                _ when read.FramesBytes > MaxFramesBytes => $"its frames take {read.FramesBytes} bytes, more than {MaxFramesBytes}",
                _ => "",
            };
            manifest = error.Length == 0 ? read : null;
            return manifest is not null;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or KeyNotFoundException or InvalidOperationException
            or InvalidDataException or FormatException)
        {
            error = "the manifest is broken: " + e.Message;
            return false;
        }
    }

    private static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static int Whole(JsonElement root, string key, int min, int max) =>
        root.GetProperty(key).TryGetInt32(out int value) && value >= min && value <= max
            ? value
            : throw new InvalidDataException($"\"{key}\" must be a whole number from {min} to {max}");

    /// <summary>A file beside the manifest: a plain name, never a path that could lead elsewhere on the server.</summary>
    private static string? FileNameIn(JsonElement root, string key)
    {
        if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        string name = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        bool plain = name.Length is > 0 and <= 64 && name[0] != '.'
            && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');
        return plain ? name : throw new InvalidDataException($"\"{key}\" must be a plain file name");
    }
}
