/*
 * Start caches the image, the button and both sprites, then Update polls the button and swaps only
 * when its state changes; pressedPath must therefore be set before Start runs, as the button
 * builders do right after adding this component.
 */
using Mivo.Engine;

namespace Mivo.Game.Scenes.Kit;

/// <summary>Swaps a button's image for its pressed look while it is held, keeping the nine-slice borders.</summary>
public sealed class PressedSprite : Component
{
    public string? pressedPath;

    private Image? _image;
    private Button? _button;
    private Sprite? _normal;
    private Sprite? _pressed;
    private bool _showingPressed;

    public override void Start()
    {
        _image = GetComponent<Image>();
        _button = GetComponent<Button>();
        _normal = _image?.Sprite;
        _pressed = pressedPath != null ? Engine.Resources.LoadSprite(pressedPath) : null;
    }

    public override void Update()
    {
        if (_image == null || _button == null || _pressed == null)
        {
            return;
        }

        bool pressed = _button.IsPressed;
        if (pressed == _showingPressed)
        {
            return;
        }

        _showingPressed = pressed;
        // Only the sprite changes, so the pressed picture needs the normal one's borders.
        _image.Sprite = pressed ? _pressed : _normal;
    }
}
