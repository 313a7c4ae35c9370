namespace Mivo.ContentGen.Levels;

/// <summary>
/// Paints one theme prop standing on (<paramref name="x"/>, <paramref name="baseY"/>): its bottom centre, in picture
/// pixels, about <paramref name="size"/> tall. Colours and small variations come from the ink's palette and seed.
/// </summary>
public delegate void Prop(Ink ink, float x, float baseY, float size);
