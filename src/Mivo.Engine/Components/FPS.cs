using System.Collections;
using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// A frames-per-second read-out for development. Every <see cref="frequency"/> seconds of game time it divides the
/// frames drawn by the real time passed and shows "FPS: n" in bold 50-pixel text, centred in a 300x70-pixel box 10 pixels
/// below the top of the screen. Its object must be a direct child of a canvas; the label is placed in pixels whatever the scale.
/// Texts are kept per value, so the read-out allocates only when a new number first appears.
/// </summary>
public sealed class FPS : Component
{
    private readonly Dictionary<int, string> _texts = [];
    private Label? _label;

    public float frequency = 1f;
    public string fps = "";

    public override void Start()
    {
        _label = GetComponent<Label>() ?? AddComponent<Label>();
        _label.FontSize = 50f;
        _label.Bold = true;
        _label.Alignment = TextAlignment.UpperCenter;
        _label.Wrap = false;
        Place();
        StartCoroutine(Measure());
    }

    public override void LateUpdate() => Place();

    private IEnumerator Measure()
    {
        var wait = new WaitForSeconds(frequency);
        while (true)
        {
            int frames = Engine.Time.FrameCount;
            float real = Engine.Time.RealtimeSinceStartup;
            wait.Seconds = frequency;
            yield return wait;
            float elapsed = Engine.Time.RealtimeSinceStartup - real;
            if (elapsed > 0f)
            {
                int value = (int)MathF.Round((Engine.Time.FrameCount - frames) / elapsed);
                if (!_texts.TryGetValue(value, out var text))
                {
                    text = $"FPS: {value}";
                    _texts[value] = text;
                }

                fps = text;
                if (_label != null)
                {
                    _label.Text = text;
                }
            }
        }
    }

    private void Place()
    {
        if (_label == null)
        {
            return;
        }

        var rect = _label.RectTransform;
        float k = rect.Canvas?.ScaleFactor ?? 1f;
        float w = Engine.ScreenSize.X;
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(300f, 70f) / k;
        rect.AnchoredPosition = new Vector2((MathF.Floor(w / 2f) - w / 2f) / k, -10f / k);
        _label.FontSize = 50f / k;
    }
}
