using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Tutorial;

/// <summary>
/// The mask's tap rule on a bare screen: two buttons, one over the other, and the tutorial popup over both with a
/// 400-unit mask in the middle whose 2x2 texture is opaque in its top-left pixel only.
/// </summary>
public sealed class TutorialMaskTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _clicks = [];
    private TutorialPopup _popup = null!;

    public TutorialMaskTests()
    {
        _game.Scene("Bare", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Ui.Fill(Ui.Button(canvas, "Under", ButtonStyle.Grey, null, Vector2.Zero, Vector2.Zero, () => _clicks.Add("Under")));
            Ui.Button(canvas, "Over", ButtonStyle.Green, null, new Vector2(-100f, 100f), new Vector2(80f, 80f), () => _clicks.Add("Over"));
            _popup = TutorialPopupBuilder.Create(canvas);
        });
        _game.Load("Bare");
        _popup.tutorialMask!.maskSquare = TutorialTextures.Pattern(2, (column, row) => column == 0 && row == 0);
        _popup.ShowTutorial("test", "bottom", "square", "Tap here", "Under", 400f, true, false);
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    // canvas units from the mask's centre, y up -> what the tap clicks
    [InlineData(-150f, 150f, "Under")]  // the opaque top-left pixel
    [InlineData(-10f, 10f, "Under")]
    [InlineData(10f, 150f, "")]         // the transparent top-right pixel
    [InlineData(-150f, -10f, "")]       // bottom-left
    [InlineData(150f, -150f, "")]       // bottom-right
    [InlineData(-150f, 300f, "")]       // beside the mask: the dim takes it
    public void A_tap_passes_the_mask_only_on_an_opaque_pixel(float x, float y, string clicked)
    {
        Tap(x, y);

        Assert.Equal(clicked, string.Join(",", _clicks));
    }

    [Fact]
    public void A_tap_through_the_mask_clicks_only_the_topmost_button_under_it()
    {
        Tap(-100f, 100f);

        Assert.Equal(["Over"], _clicks);
    }

    [Fact]
    public void A_step_without_a_mask_leaves_the_screen_to_the_taps()
    {
        _popup.ShowTutorial("test", "none", "nomask", "Look around", "Under", 400f, true, false);
        _game.Frame();

        Tap(150f, -150f);

        Assert.False(_popup.Masked);
        Assert.False(_popup.AtTop);
        Assert.Equal(["Under"], _clicks);
    }

    /// <summary>The bubble's height follows its text, 200 units more than the text's own.</summary>
    [Fact]
    public void The_bubble_is_as_tall_as_its_text_and_200_more()
    {
        float Bubble(string text)
        {
            _popup.ShowTutorial("test", "top", "square", text, "Under", 400f, true, false);
            return _popup.background!.RectTransform.Height;
        }

        float one = Bubble("ONE LINE");
        float three = Bubble("ONE LINE\nTWO\nTHREE");

        Assert.Equal(_popup.textDescription!.PreferredHeight + TutorialPopup.TextPadding, three, 0.01f);
        Assert.True(three > one);
    }

    private void Tap(float x, float y) => _game.Host.Click(new Vector2(540f + x, 960f - y));
}
