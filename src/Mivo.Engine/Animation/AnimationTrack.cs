using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Keys of one property of one object, the object given as a child path from the animator's object ("" for itself).
/// Before the first key the first value holds, after the last key the last value. Each key names the easing used to
/// reach it from the key before. Built in code: <c>new AnimationTrack(AnimatedProperty.Scale).Key(0, 0.8f).Key(0.2f, 1f, Easing.OutBack)</c>.
/// </summary>
public sealed class AnimationTrack(AnimatedProperty property, string targetPath = "")
{
    private readonly List<(float Time, Vector4 Value, Easing Ease)> _keys = [];
    private readonly List<(float Time, Sprite Sprite)> _frames = [];

    public AnimatedProperty Property { get; } = property;
    public string TargetPath { get; } = targetPath;
    public AnimationTrack Key(float time, Vector4 value, Easing ease = Easing.Linear)
    {
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > time)
        {
            i--;
        }

        _keys.Insert(i, (time, value, ease));
        return this;
    }

    /// <summary>A one-number key (rotation, alpha) or, for scale, a uniform scale.</summary>
    public AnimationTrack Key(float time, float value, Easing ease = Easing.Linear) =>
        Key(time, Property == AnimatedProperty.Scale ? new Vector4(value, value, 1f, 0f) : new Vector4(value, 0f, 0f, 0f), ease);

    public AnimationTrack Key(float time, Vector3 value, Easing ease = Easing.Linear) => Key(time, new Vector4(value, 0f), ease);

    public AnimationTrack Key(float time, Vector2 value, Easing ease = Easing.Linear) => Key(time, new Vector4(value, 0f, 0f), ease);

    public AnimationTrack Key(float time, Color value, Easing ease = Easing.Linear) => Key(time, new Vector4(value.R, value.G, value.B, value.A), ease);

    public AnimationTrack Frame(float time, Sprite sprite)
    {
        int i = _frames.Count;
        while (i > 0 && _frames[i - 1].Time > time)
        {
            i--;
        }

        _frames.Insert(i, (time, sprite));
        return this;
    }

    public Vector4 Sample(float time)
    {
        if (_keys.Count == 0)
        {
            return Vector4.Zero;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (int i = 1; i < _keys.Count; i++)
        {
            var (t1, v1, ease) = _keys[i];
            if (time < t1)
            {
                var (t0, v0, _) = _keys[i - 1];
                float u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
                return Vector4.Lerp(v0, v1, Ease.Apply(ease, u));
            }
        }

        return _keys[^1].Value;
    }

    /// <summary>The frame showing at <paramref name="time"/>: the last one whose time has come (the first before any).</summary>
    public Sprite? SampleFrame(float time)
    {
        Sprite? current = _frames.Count > 0 ? _frames[0].Sprite : null;
        for (int i = 0; i < _frames.Count && _frames[i].Time <= time; i++)
        {
            current = _frames[i].Sprite;
        }

        return current;
    }
}
