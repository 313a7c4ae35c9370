/*
 * Turns a filled fraction of a turn into triangles and sends them straight to the graphics device,
 * without a sprite batch. Draw steps round the angle; for each step Edge finds the point on the
 * rectangle's border, and Vertex pairs each corner of the triangle with its texture coordinates.
 * Each call overwrites the same vertex array and effect, so one instance handles one draw at a
 * time. The device states that Draw sets stay set afterwards, so later drawing must set its own.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Mivo.Engine;
using Color = Microsoft.Xna.Framework.Color;

namespace Mivo.Desktop.Rendering;

/// <summary>
/// A pie-slice fill: the image drawn as a fan of triangles from its centre, starting at twelve o'clock and
/// running clockwise (or counter-clockwise) for the filled fraction of the turn. The vertices are reused.
/// </summary>
public sealed class RadialFill : IDisposable
{
    private const int Segments = 64;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[Segments * 3];

    public RadialFill(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };
    }

    public void Draw(Texture2D texture, Mivo.Engine.Rect source, Mivo.Engine.Rect dest, float amount, bool clockwise, Color colour,
        Viewport area, RasterizerState rasterizer)
    {
        // A full turn has 64 steps and a part of one rounds up: 0.3 gives 19.2, so 20 triangles.
        // The amount must not exceed 1, or the vertex array overflows.
        int segments = Math.Max(1, (int)MathF.Ceiling(Segments * amount));
        var centre = new Vector2(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f);
        Vector2 previous = Edge(dest, centre, 0f, clockwise);
        for (int i = 1; i <= segments; i++)
        {
            Vector2 next = Edge(dest, centre, MathHelper.TwoPi * amount * i / segments, clockwise);
            int v = (i - 1) * 3;
            _vertices[v] = Vertex(centre, dest, source, texture, colour);
            _vertices[v + 1] = Vertex(previous, dest, source, texture, colour);
            _vertices[v + 2] = Vertex(next, dest, source, texture, colour);
            previous = next;
        }

        _effect.Texture = texture;
        // Maps positions in area pixels, y down, to the current viewport, which must therefore
        // already be the area.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, area.Width, area.Height, 0, 0, 1);
        _device.BlendState = BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.DepthStencilState = DepthStencilState.None;
        // The two directions wind their triangles oppositely, so this state must not cull.
        _device.RasterizerState = rasterizer;
        foreach (EffectPass pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, segments);
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> (from twelve o'clock) leaves the rectangle.</summary>
    private static Vector2 Edge(Mivo.Engine.Rect r, Vector2 centre, float angle, bool clockwise)
    {
        var d = new Vector2((clockwise ? 1f : -1f) * MathF.Sin(angle), -MathF.Cos(angle));
        // A ray parallel to a side never meets it, so the other axis decides. For 100x50 at 45
        // degrees, tx is 70.7 and ty 35.4: the ray leaves through the top.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.Width * 0.5f / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.Height * 0.5f / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }

    private static VertexPositionColorTexture Vertex(Vector2 p, Mivo.Engine.Rect dest, Mivo.Engine.Rect source, Texture2D texture, Color colour)
    {
        float u = (source.X + (p.X - dest.X) / dest.Width * source.Width) / texture.Width;
        float v = (source.Y + (p.Y - dest.Y) / dest.Height * source.Height) / texture.Height;
        return new VertexPositionColorTexture(new Vector3(p, 0f), colour, new Vector2(u, v));
    }

    public void Dispose() => _effect.Dispose();
}
