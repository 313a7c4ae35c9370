using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// After the play, the camera belongs to what shows where the cats were: it glides out to the whole picture and
/// stays there, whatever the player does, until the screen ends. No limit of play applies: the whole width of the
/// picture is the intro zoom's starting view.
/// </summary>
public partial class LevelCamera
{
    private bool _showingWhole;
    private Vector3 _glideFrom;
    private float _glideFromSize;
    private float _glideStart;
    private float _glideLength;

    /// <summary>The camera is showing, or gliding out to, the whole picture; the player's moves are off.</summary>
    public bool ShowingWholePicture => _showingWhole;

    /// <summary>Where the glide ends: the picture's centre, at the size that shows its whole width.</summary>
    public (Vector3 Position, float Size) WholePicture => (new Vector3(0f, 0f, IntroDepth), zoomFullWidth);

    /// <summary>
    /// Glides out to <see cref="WholePicture"/> in <paramref name="seconds"/> of game time (0: at once), ending any
    /// intro zoom or flight.
    /// </summary>
    public void ShowWholePicture(float seconds)
    {
        var cam = MainCamera;
        if (cam == null)
        {
            return;
        }

        _showingWhole = true;
        zoomAnimation = false;
        target = Vector3.Zero;
        _glideFrom = cam.Transform.Position;
        _glideFromSize = cam.OrthographicSize;
        _glideStart = Engine.Time.Time;
        _glideLength = MathF.Max(0f, seconds);
        StepGlide(cam);
    }

    private void StepGlide(Camera cam)
    {
        float k = _glideLength > 0f ? Math.Clamp((Engine.Time.Time - _glideStart) / _glideLength, 0f, 1f) : 1f;
        float eased = Ease.Apply(Easing.InOutCubic, k);
        var (position, size) = WholePicture;
        cam.Transform.Position = Vector3.Lerp(_glideFrom, position, eased);
        cam.OrthographicSize = _glideFromSize + (size - _glideFromSize) * eased;
    }
}
