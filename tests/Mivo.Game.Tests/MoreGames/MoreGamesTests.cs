/*
 * Runs the "More games" scene in a headless host whose network, picture decoder and data folder
 * belong to the test. The constructor points the shared configuration at a test address and loads
 * the scene; a test then answers the list and the pictures by address, and Answer runs frames
 * until the replies have had time to show. Controller, Cards and the small lookup helpers read the
 * live scene. Dispose puts the shared state back for the tests that follow.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.MoreGames;

/// <summary>
/// The "More games" screen against a network the test answers by hand: the list filled from its entries, the cover
/// that waits for the pictures, pictures that fail in every way, a list out of reach, and links that are opened
/// only when they are web addresses.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class MoreGamesTests : IDisposable
{
    private const string Service = "http://cross.test/";
    /// <summary>
    /// The full address the game asks for: the configured one plus its app parameter. Answers are
    /// matched by exact address, so a changed query would leave the list waiting.
    /// </summary>
    private const string List = Service + "cross.php?app=mivo";

    /// <summary>
    /// Read by the field initializer, before the constructor body overwrites the static setting, so
    /// Dispose can restore it.
    /// </summary>
    private readonly string _deployed = Config.cross_promotion_url;
    private readonly ManualHttp _http = new();
    private readonly TestPictures _pictures = new();
    private readonly HeadlessHost _host;

    public MoreGamesTests()
    {
        Config.cross_promotion_url = Service + "cross.php";
        string data = Directory.CreateTempSubdirectory("mivo-more-games-").FullName;
        _host = new HeadlessHost(step: 1f / 8f, configure: o =>
        {
            o.PersistentDataDirectory = data;
            o.ContentDirectory = data;
            o.Http = _http;
            o.ImageDecoder = _pictures;
        });
        _host.Engine.RegisterScene(Screens.MainMenu, _ => { });
        _host.Load(Screens.MoreGames, MoreGamesScene.Build);
        _host.Frame();
    }

    private GameEngine Engine => _host.Engine;

    private ControllerMoreGames Controller => Engine.FindComponent<ControllerMoreGames>()!;

    private bool CoverUp => Controller.loadingScreen!.ActiveSelf;

    private IReadOnlyList<GameObject> Cards => Controller.containerGames!.Children;

    public void Dispose()
    {
        Config.cross_promotion_url = _deployed;
        Engine.Shutdown();
        DataManager_Forget();
    }

    [Fact]
    public void The_list_fills_a_card_per_entry_with_the_flag_upper_cased_and_no_badge_without_one()
    {
        // The second entry has no flag and the third an empty one; both must hide the badge. The
        // "\/" in the link is JSON's escaped slash and must arrive as a plain "/".
        Answer(List, """
            [{"flag":"new","title":"Frosty Paws","tag":"Cats in the snow","button":"Play free","link":"https:\/\/mivo.example\/frosty"},
             {"title":"Candy Whiskers"},
             {"flag":"","title":"","tag":"Quiet"}]
            """);

        Assert.Equal(3, Cards.Count);
        Assert.True(Flag(0).ActiveSelf);
        Assert.Equal("NEW", Text(0, "Flag/txtFlag"));
        Assert.Equal(("Frosty Paws", "Cats in the snow", "Play free"), (Text(0, "txtTitle"), Text(0, "txtTag"), Text(0, "Button/txtButton")));
        Assert.Equal("https://mivo.example/frosty", Cards[0].GetComponent<ButtonMoreGames>()!.link);
        Assert.False(Flag(1).ActiveSelf);
        Assert.False(Flag(2).ActiveSelf);
        // An empty text keeps the card's own.
        Assert.Equal("A new game", Text(2, "txtTitle"));
        Assert.Equal("Play", Text(1, "Button/txtButton"));
        Assert.False(CoverUp);
    }

    [Fact]
    public void Three_entries_of_which_two_have_pictures_keep_the_cover_until_the_second_picture_is_shown()
    {
        Answer(List, """[{"title":"a","image":"http://pics.test/a.png"},{"title":"b"},{"title":"c","image":"http:\/\/pics.test\/c.png"}]""");
        // Only entries that name a picture are counted, so three entries give two to wait for.
        Assert.Equal(2, Controller.imagesLoading);
        Assert.True(CoverUp);

        // The last card's picture is answered first, to show that neither the order of replies nor
        // one finished picture lifts the cover.
        Answer("http://pics.test/c.png", 200, TestPictures.Png(600, 340));
        Assert.True(CoverUp);
        Assert.True(Picture(2).gameObject.ActiveSelf);
        Assert.False(Picture(0).gameObject.ActiveSelf);

        Answer("http://pics.test/a.png", 200, TestPictures.Png(300, 170));
        Assert.False(CoverUp);
        Assert.Equal(2, Controller.imagesLoaded);
        // The width of 600 belongs to c.png, while a.png is 300 wide, so each reply reached the
        // card that asked for it.
        Assert.Equal(600, Picture(2).Sprite!.Texture.Width);
    }

    /// <summary>
    /// Each row fails at a different stage: the status, the file signature, the claimed size, and
    /// the decoding itself. At four bytes a pixel, 60000x60000 would need 14,400,000,000 bytes,
    /// more than an int can count.
    /// </summary>
    public static TheoryData<string, int, byte[]> BadPictures => new()
    {
        { "missing", 404, "not here"u8.ToArray() },
        { "corrupt", 200, "GIF89a, or maybe not"u8.ToArray() },
        { "claiming 60000x60000", 200, TestPictures.Png(60000, 60000) },
        { "cut short after its header", 200, TestPictures.Png(600, 340, whole: false) },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_takes_the_cover_away_and_leaves_its_card_without_a_picture(string what, int status, byte[] body)
    {
        Answer(List, """[{"title":"a","image":"http://pics.test/a.png"},{"title":"b","image":"http://pics.test/b.png"}]""");
        // The good picture comes first, so the cover now hangs on the bad one alone and its
        // failure has to count as finished.
        Answer("http://pics.test/b.png", 200, TestPictures.Png(600, 340));
        Assert.True(CoverUp, what);

        Answer("http://pics.test/a.png", status, body);

        Assert.False(CoverUp, what);
        Assert.False(Picture(0).gameObject.ActiveSelf, what);
        Assert.True(Picture(1).gameObject.ActiveSelf, what);
        Assert.Equal(2, Cards.Count);
        if (what == "claiming 60000x60000")
        {
            // Refused from the header: only the good picture was ever decoded.
            Assert.Equal(1, _pictures.Decodes);
        }
    }

    [Theory]
    [InlineData("out of reach", null)]
    [InlineData("an error page", "<html>502</html>")]
    [InlineData("not a list", "{\"title\":\"a\"}")]
    public void A_list_that_does_not_come_keeps_the_cover_with_a_friendly_line_and_the_back_key_leads_home(string what, string? reply)
    {
        if (reply is null)
        {
            // A null reply stands for a connection that fails, with no status or body from a
            // server; the other two cases arrive with status 200 and content that is not a list.
            _http.Fail(List);
            _host.Frames(2);
        }
        else
        {
            Answer(List, reply);
        }

        Assert.True(CoverUp, what);
        Assert.True(Controller.textUnreachable!.ActiveSelf, what);
        Assert.False(Controller.textLoading!.ActiveSelf, what);

        var back = new InputSnapshot();
        back.KeysReleased.Add(Key.Escape);
        // The engine is stepped by hand here to pass in the released key, so the host's clock is
        // moved by the same 1/8 s to keep the two together.
        _host.Clock.Advance(1f / 8f);
        Engine.Step(1f / 8f, back);
        // Leaves time for the change of scene before the active one is read.
        _host.Seconds(1f);
        Assert.Equal(Screens.MainMenu, Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData("https://mivo.example/frosty", true)]
    [InlineData("http://mivo.example/frosty", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=com.mivo.cats", false)]
    [InlineData("mivo.example/frosty", false)]
    [InlineData("", false)]
    public void A_link_is_opened_only_when_it_is_a_web_address(string link, bool opened)
    {
        // The link goes into the JSON unescaped, which works because none of the cases holds a
        // quote or a backslash.
        Answer(List, "[{\"title\":\"a\",\"link\":\"" + link + "\"}]");

        _host.Click(Lookup.Child(Cards[0], "Button")!);

        var urls = ((RecordingDevices)Engine.UrlOpener).OpenedUrls;
        Assert.Equal(opened ? [link] : [], urls);
    }

    private void Answer(string url, string body) => Answer(url, 200, System.Text.Encoding.UTF8.GetBytes(body));

    private void Answer(string url, int status, byte[] body)
    {
        _http.Answer(url, status, body);
        // The reply reaches the game between frames; a picture is decoded on a worker and shown when that is done.
        for (int i = 0; i < 40; i++)
        {
            // Frames move game time and the sleep gives the worker real time: 40 rounds are 5 s in
            // the game and at least some 80 ms outside it.
            _host.Frame();
            Thread.Sleep(2);
        }
    }

    private GameObject Flag(int card) => Lookup.Child(Cards[card], "Flag")!;

    private Image Picture(int card) => Lookup.Child<Image>(Cards[card], "Image")!;

    private string Text(int card, string path) => Lookup.Child<Label>(Cards[card], path)!.Text;

    private void DataManager_Forget()
    {
        // The static instance is cleared only if it belongs to this test's engine, so a manager of
        // another engine is left in place.
        if (Mivo.Game.Progress.DataManager.instance?.Engine == Engine)
        {
            Mivo.Game.Progress.DataManager.instance = null;
        }
    }
}
