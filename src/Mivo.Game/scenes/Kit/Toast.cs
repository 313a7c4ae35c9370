using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Scenes.Kit;

/// <summary>
/// A short line on a plum pill above the screen's footer, for a moment: it fades in, stays about two seconds and
/// fades out, in real time (it also answers on the pause popup). A new line replaces the one showing. One per screen,
/// on an object named "Toast" that stays active (only its pill comes and goes), so buttons find it by name.
/// </summary>
public sealed class Toast : Component
{
    public const string ObjectName = "Toast";

    private const float FadeIn = 0.15f;
    private const float Hold = 1.8f;
    private const float FadeOut = 0.35f;
    private const float Life = FadeIn + Hold + FadeOut;

    public GameObject? pill;
    public Label? text;
    public CanvasGroup? group;

    private float _age = Life;

    /// <summary>The line showing now, or empty.</summary>
    public string Showing => pill is { ActiveSelf: true } ? text?.Text ?? "" : "";

    /// <summary>"Toast" under <paramref name="parent"/>, its pill hidden until a line is shown.</summary>
    public static Toast Build(GameObject parent)
    {
        var root = Ui.Fill(Ui.Rect(parent, ObjectName, Vector2.Zero, Vector2.Zero));
        var toast = root.AddComponent<Toast>();
        var pill = Ui.Image(root.gameObject, "Pill", Skin.PanelPlum, new Vector2(0f, 330f), new Vector2(900f, 130f), Ui.Bottom);
        pill.RaycastTarget = false;
        toast.pill = pill.gameObject;
        toast.group = pill.AddComponent<CanvasGroup>();
        toast.text = Ui.Fill(Ui.Label(pill.gameObject, "txtToast", "", 44f, Palette.White, Vector2.Zero, Vector2.Zero), 20f);
        pill.gameObject.SetActive(false);
        return toast;
    }

    public void Show(string line)
    {
        if (text != null)
        {
            text.Text = line;
        }

        _age = 0f;
        pill?.SetActive(true);
        Apply();
    }

    public override void Update()
    {
        if (_age >= Life)
        {
            return;
        }

        _age += Engine.Time.UnscaledDeltaTime;
        if (_age >= Life)
        {
            pill?.SetActive(false);
            return;
        }

        Apply();
    }

    private void Apply()
    {
        if (group != null)
        {
            group.Alpha = _age < FadeIn ? _age / FadeIn : Math.Clamp((Life - _age) / FadeOut, 0f, 1f);
        }
    }
}
