using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// Aiming: the level asks <see cref="PointUnderWidget"/> and <see cref="NearestShown"/> for the cat to point at,
/// and the needle turns towards it a little each frame rather than snapping, so a new target reads as a swing.
/// </summary>
public sealed partial class ControllerCompass
{
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>The world point under the widget, seen through the main camera.</summary>
    public Vector2 PointUnderWidget() => WorldUnder(Widget);

    /// <summary>
    /// Among the shown children of <paramref name="picture"/>, in child order, the one nearest to
    /// <paramref name="point"/> in the picture plane; the earlier child wins a tie. None when no child is shown.
    /// </summary>
    public static GameObject? NearestShown(GameObject? picture, Vector2 point)
    {
        if (picture == null)
        {
            return null;
        }

        GameObject? nearest = null;
        float best = float.MaxValue;
        var children = picture.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            var p = child.Transform.Position;
            float distance = Vector2.DistanceSquared(new Vector2(p.X, p.Y), point);
            if (distance < best)
            {
                best = distance;
                nearest = child;
            }
        }

        return nearest;
    }

    private void TurnNeedle()
    {
        var targetPosition = target!.Transform.Position;
        var from = WorldUnder(center!);
        float wanted = MathF.Atan2(targetPosition.Y - from.Y, targetPosition.X - from.X) * DegreesPerRadian + 90f;
        float current = center!.Transform.LocalRotation;
        float step = Math.Clamp(Engine.Time.DeltaTime * speed, 0f, 1f);
        center.Transform.LocalRotation = current + ShortestTurn(current, wanted) * step;
    }

    /// <summary>The signed turn in (-180, 180] degrees from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static float ShortestTurn(float from, float to)
    {
        float turn = (to - from) % 360f;
        if (turn > 180f)
        {
            turn -= 360f;
        }
        else if (turn <= -180f)
        {
            turn += 360f;
        }

        return turn;
    }

    private Vector2 WorldUnder(RectTransform element)
    {
        var camera = Engine.World.MainCamera;
        if (camera == null)
        {
            return Vector2.Zero;
        }

        var world = camera.ScreenToWorldPoint(element.ScreenPosition);
        return new Vector2(world.X, world.Y);
    }
}
