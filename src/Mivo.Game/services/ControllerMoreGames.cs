using System.Collections;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Services;

/// <summary>
/// The "More games" screen: the list of other games from the backend ("cross.php?app=" and the game's id, at its
/// own address), one card per entry built from <see cref="gamesTemplate"/>, each picture fetched and shown as it
/// comes. The loading cover stays until every requested picture is shown; a picture that fails takes the cover away
/// too, so one bad picture never hides the list; a list that cannot be fetched keeps the cover with a friendly line.
/// </summary>
public sealed class ControllerMoreGames : Component
{
    public const string FlagPath = "Flag";
    public const string FlagTextPath = "Flag/txtFlag";
    public const string TitlePath = "txtTitle";
    public const string TagPath = "txtTag";
    public const string ButtonTextPath = "Button/txtButton";
    public const string ImagePath = "Image";

    /// <summary>A list is a few kilobytes; a picture for a card is far below this.</summary>
    public const long ListReplyCap = 256 * 1024;
    public const long PictureReplyCap = 4 * 1024 * 1024;

    /// <summary>The largest picture a card takes, by what its header claims, before any pixel is decoded.</summary>
    public const int MaxPictureSide = 2048;

    public GameObject? containerGames;
    [LooksUp(FlagPath, FlagTextPath, TitlePath, TagPath, ButtonTextPath, ImagePath)]
    public ObjectTemplate? gamesTemplate;
    public GameObject? loadingScreen;
    /// <summary>The cover's line while the list is on its way, and the one in its place when it cannot be fetched.</summary>
    public GameObject? textLoading;
    public GameObject? textUnreachable;
    public int imagesLoading;
    public int imagesLoaded;

    public override void Awake()
    {
        loadingScreen?.SetActive(true);
        textUnreachable?.SetActive(false);
    }

    public override void Start() => LoadMoreGames();

    public void LoadMoreGames()
    {
        imagesLoaded = 0;
        imagesLoading = 0;
        string url = HttpQuery.Build(Config.cross_promotion_url, ("app", Config.android_game_id));
        StartCoroutine(WaitForGames(Engine.Http.Get(url, ListReplyCap)));
    }

    public IEnumerator WaitForGames(HttpRequest request)
    {
        yield return request;
        if (!request.Succeeded)
        {
            textLoading?.SetActive(false);
            textUnreachable?.SetActive(true);
            yield break;
        }

        bool broken = false;
        try
        {
            DeleteContainer(containerGames);
            using var document = JsonReply.Parse(request.Bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("the list is not a JSON array");
            }

            foreach (var element in document.RootElement.EnumerateArray())
            {
                var entry = Engine.Instantiate(gamesTemplate!, containerGames);
                Fill(entry, element);
                if (Text(element, "image")?.Replace("\\", "", StringComparison.Ordinal) is { Length: > 0 } image)
                {
                    imagesLoading++;
                    var picture = Lookup.Child<Image>(entry, ImagePath);
                    StartCoroutine(LoadImage(Config.IsWebAddress(image) ? Engine.Http.Get(image, PictureReplyCap) : null, picture, image));
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            Engine.Log.Warning("Exception: " + e.Message);
            broken = true;
        }

        if (broken && (containerGames == null || containerGames.Children.Count == 0))
        {
            // Nothing came that can be shown: the same as a list out of reach.
            textLoading?.SetActive(false);
            textUnreachable?.SetActive(true);
        }
        else if (imagesLoading == 0)
        {
            // A list without pictures has nothing to wait for.
            loadingScreen?.SetActive(false);
        }
    }

    /// <summary>Waits for one picture and shows it; <paramref name="request"/> is null for an address that is not a web address.</summary>
    public IEnumerator LoadImage(HttpRequest? request, Image? image, string address)
    {
        if (request != null)
        {
            yield return request;
        }

        if (request is not { Succeeded: true })
        {
            Engine.Log.Warning($"More games: the picture {address} could not be fetched");
            loadingScreen?.SetActive(false);
            yield break;
        }

        var resources = Engine.Resources;
        byte[] bytes = request.Bytes;
        string? problem = null;
        var decode = Task.Run(() => resources.DecodeTexture(bytes, MaxPictureSide, out problem));
        yield return new WaitUntil(() => decode.IsCompleted);

        try
        {
            var texture = decode.Result ?? throw new InvalidDataException($"{address} is {problem}");
            if (image == null)
            {
                throw new InvalidOperationException("the entry has no \"Image\"");
            }

            image.Sprite = new Sprite(texture);
            image.gameObject.SetActive(true);
            imagesLoaded++;
            if (imagesLoaded == imagesLoading)
            {
                loadingScreen?.SetActive(false);
            }
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or AggregateException)
        {
            loadingScreen?.SetActive(false);
            Engine.Log.Warning("Exception: " + e.Message);
        }
    }

    /// <summary>Destroys every child of <paramref name="container"/>.</summary>
    public void DeleteContainer(GameObject? container)
    {
        if (container == null)
        {
            return;
        }

        foreach (var child in container.Children.ToArray())
        {
            Engine.Destroy(child);
        }
    }

    private static void Fill(GameObject entry, JsonElement element)
    {
        string? flag = Text(element, "flag");
        Lookup.Child(entry, FlagPath)?.SetActive(!string.IsNullOrEmpty(flag));
        if (!string.IsNullOrEmpty(flag))
        {
            SetText(entry, FlagTextPath, flag.ToUpperInvariant());
        }

        SetText(entry, TitlePath, Text(element, "title"));
        SetText(entry, TagPath, Text(element, "tag"));
        SetText(entry, ButtonTextPath, Text(element, "button"));
        if (entry.GetComponent<ButtonMoreGames>() is { } button)
        {
            // Addresses may come with escaped slashes; every backslash goes.
            button.link = (Text(element, "link") ?? "").Replace("\\", "", StringComparison.Ordinal);
        }
    }

    /// <summary>An absent or empty text leaves the template's own.</summary>
    private static void SetText(GameObject entry, string path, string? text)
    {
        if (!string.IsNullOrEmpty(text) && Lookup.Child<Label>(entry, path) is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>A key's text; null when absent or not a text.</summary>
    private static string? Text(JsonElement element, string key) =>
        element.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
