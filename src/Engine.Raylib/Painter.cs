using System.Numerics;
using Raylib_cs;

namespace CardField.Engine.RaylibBackend;

using Color = Raylib_cs.Color;

// Draws textured quads through any 2D affine transform (rotation, the squash of a flip, the
// letterbox), so images and glyphs follow the same matrix. Local space is Y down, origin at the
// top-left corner of the element's rectangle. Flat fills and rounded corners come from one
// anti-aliased disc texture, so edges stay smooth without multisampling. What a frame paints is
// kept and sent to raylib by Submit, so a frame that paints exactly what the last one did can be
// told apart and need not be painted again.
public sealed class Painter : IDisposable
{
    private const int DiscRadius = 32;
    private readonly Texture2D disc;
    private Frame current = new(), last = new();

    public Painter()
    {
        disc = TextureUpload.FromRgba(DiscPixels(DiscRadius), DiscRadius * 2, DiscRadius * 2);
    }

    public void Quad(Texture2D texture, Rectangle source, Matrix3x2 transform, Rectangle local, Color tint)
    {
        float u0 = source.X / texture.Width, v0 = source.Y / texture.Height;
        float u1 = (source.X + source.Width) / texture.Width, v1 = (source.Y + source.Height) / texture.Height;
        Emit(texture.Id, transform, local, u0, v0, u1, v1, tint);
    }

    public void Fill(Matrix3x2 transform, Rectangle local, Color color)
    {
        const float centre = 0.5f;
        Emit(disc.Id, transform, local, centre, centre, centre, centre, color);
    }

    // A rectangle with round corners, cut into nine quads: four corners from the disc's quarters,
    // edges and centre stretched from its middle row and column.
    public void RoundedFill(Matrix3x2 transform, Rectangle local, float radius, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(local.Width, local.Height) / 2);
        if (radius <= 0.01f)
        {
            Fill(transform, local, color);
            return;
        }
        ReadOnlySpan<float> xs = [local.X, local.X + radius, local.X + local.Width - radius, local.X + local.Width];
        ReadOnlySpan<float> ys = [local.Y, local.Y + radius, local.Y + local.Height - radius, local.Y + local.Height];
        ReadOnlySpan<float> us = [0, 0.5f, 0.5f, 1];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var cell = new Rectangle(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                Emit(disc.Id, transform, cell, us[column], us[row], us[column + 1], us[row + 1], color);
            }
        }
    }

    // The piece of the rectangle swept clockwise from straight up by the fraction of a full turn.
    public void RadialFill(Texture2D? texture, Rectangle source, Matrix3x2 transform, Rectangle local, float fraction, Color tint)
    {
        if (fraction <= 0 || tint.A == 0) return;
        var centre = new Vector2(local.X + local.Width / 2, local.Y + local.Height / 2);
        var half = new Vector2(local.Width / 2, local.Height / 2);
        // The outline walked clockwise from the top centre (Y grows downwards here).
        ReadOnlySpan<Vector2> outline =
        [
            new(0, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(0, -half.Y),
        ];
        float sweep = MathF.Min(fraction, 1) * MathF.Tau;
        Span<Vector2> points = stackalloc Vector2[outline.Length];
        points[0] = outline[0];
        int count = 1;
        for (int i = 1; i < outline.Length; i++)
        {
            float angle = ClockwiseAngle(outline[i], i == outline.Length - 1);
            if (angle <= sweep)
            {
                points[count++] = outline[i];
                continue;
            }
            points[count++] = PointAtAngle(outline[i - 1], outline[i], sweep);
            break;
        }

        uint id = texture?.Id ?? disc.Id;
        Vector2 UvOf(Vector2 p)
        {
            if (texture is not { } t) return new Vector2(0.5f, 0.5f);
            float u = (p.X + half.X) / local.Width, v = (p.Y + half.Y) / local.Height;
            return new Vector2((source.X + u * source.Width) / t.Width, (source.Y + v * source.Height) / t.Height);
        }

        uint colour = Pack(tint);
        Span<Vector2> corners = stackalloc Vector2[3];
        Span<Vector2> screen = stackalloc Vector2[3];
        for (int i = 0; i + 1 < count; i++)
        {
            corners[0] = Vector2.Zero;
            corners[1] = points[i];
            corners[2] = points[i + 1];
            for (int k = 0; k < 3; k++) screen[k] = Vector2.Transform(centre + corners[k], transform);
            // Front faces wind one way on screen; order each triangle to match.
            float cross = (screen[1].X - screen[0].X) * (screen[2].Y - screen[0].Y) - (screen[1].Y - screen[0].Y) * (screen[2].X - screen[0].X);
            ReadOnlySpan<int> order = cross < 0 ? [0, 1, 2] : [0, 2, 1];
            foreach (int k in order) current.Add(id, DrawMode.Triangles, new Vertex(screen[k], UvOf(corners[k]), colour));
        }
    }

    private static float ClockwiseAngle(Vector2 p, bool fullTurn)
    {
        if (fullTurn) return MathF.Tau;
        float angle = MathF.Atan2(p.X, -p.Y);
        return angle < 0 ? angle + MathF.Tau : angle;
    }

    // Where the ray from the centre at that clockwise angle crosses the edge from a to b.
    private static Vector2 PointAtAngle(Vector2 a, Vector2 b, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var edge = b - a;
        float denominator = direction.X * edge.Y - direction.Y * edge.X;
        if (MathF.Abs(denominator) < 1e-6f) return b;
        float t = (a.X * direction.Y - a.Y * direction.X) / denominator;
        return a + edge * Math.Clamp(t, 0, 1);
    }

    private void Emit(uint textureId, Matrix3x2 m, Rectangle r, float u0, float v0, float u1, float v1, Color tint)
    {
        if (tint.A == 0) return;
        var topLeft = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var bottomLeft = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        var bottomRight = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        var topRight = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        uint colour = Pack(tint);
        // rlgl culls back faces: a mirrored transform reverses the winding, so emit it the other way.
        bool mirrored = m.GetDeterminant() < 0;
        current.Add(textureId, DrawMode.Quads, new Vertex(topLeft, new(u0, v0), colour));
        current.Add(textureId, DrawMode.Quads, mirrored ? new Vertex(topRight, new(u1, v0), colour) : new Vertex(bottomLeft, new(u0, v1), colour));
        current.Add(textureId, DrawMode.Quads, new Vertex(bottomRight, new(u1, v1), colour));
        current.Add(textureId, DrawMode.Quads, mirrored ? new Vertex(bottomLeft, new(u0, v1), colour) : new Vertex(topRight, new(u1, v0), colour));
    }

    private static uint Pack(Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    // Whether this frame so far paints exactly what the last frame painted.
    public bool SameAsLast() => current.SameAs(last);

    // Sends what this frame painted to raylib's batch. Before the batch would fill, flush draws it
    // (by default raylib's own flush, as the batch would do itself); the caller may time it apart, as
    // a software renderer rasterises inside it.
    public void Submit(Action? flush = null) => current.Submit(flush ?? Rlgl.DrawRenderBatchActive);

    // What this frame painted becomes the last frame's.
    public void EndFrame()
    {
        (last, current) = (current, last);
        current.Clear();
    }

    private readonly record struct Vertex(Vector2 At, Vector2 Uv, uint Colour);

    private readonly record struct Run(uint Texture, DrawMode Mode, int Start, int Count);

    private sealed class Frame
    {
        private readonly List<Vertex> vertices = new();
        private readonly List<Run> runs = new();

        public void Add(uint texture, DrawMode mode, Vertex vertex)
        {
            // Consecutive shapes of one texture and kind share a run, as raylib's batch would.
            if (runs.Count > 0 && runs[^1] is var run && run.Texture == texture && run.Mode == mode)
                runs[^1] = run with { Count = run.Count + 1 };
            else
                runs.Add(new Run(texture, mode, vertices.Count, 1));
            vertices.Add(vertex);
        }

        public bool SameAs(Frame other) =>
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(runs).SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(other.runs))
            && System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices).SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(other.vertices));

        // Below raylib's batch limits (256 draws and 8192 quads in flight), with room to spare.
        private const int DrawsPerFlush = 200, VerticesPerFlush = 16384;

        public void Submit(Action flush)
        {
            var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);
            int draws = 0, inBatch = 0;
            foreach (var run in runs)
            {
                if (draws > 0 && (draws + 1 > DrawsPerFlush || inBatch + run.Count > VerticesPerFlush))
                {
                    flush();
                    draws = inBatch = 0;
                }
                draws++;
                inBatch += run.Count;
                Rlgl.SetTexture(run.Texture);
                int corners = run.Mode == DrawMode.Quads ? 4 : 3;
                var shapes = all.Slice(run.Start, run.Count);
                // A run that fits the batch goes in one Begin and End; a longer one a shape at a
                // time, so raylib's batch may flush between any two. The colour is raylib's state
                // until changed, so it is sent only when it changes.
                bool whole = run.Count <= VerticesPerFlush;
                if (whole) Rlgl.Begin(run.Mode);
                Rlgl.Normal3f(0, 0, 1);
                uint colour = 0;
                bool colourSent = false;
                for (int at = 0; at + corners <= shapes.Length; at += corners)
                {
                    if (!whole)
                    {
                        Rlgl.Begin(run.Mode);
                        colourSent = false;
                    }
                    var c = shapes[at].Colour;
                    if (!colourSent || c != colour)
                    {
                        Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                        colour = c;
                        colourSent = true;
                    }
                    foreach (var v in shapes.Slice(at, corners))
                    {
                        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                        Rlgl.Vertex2f(v.At.X, v.At.Y);
                    }
                    if (!whole) Rlgl.End();
                }
                if (whole) Rlgl.End();
            }
            Rlgl.SetTexture(0);
        }

        public void Clear()
        {
            vertices.Clear();
            runs.Clear();
        }
    }

    private static byte[] DiscPixels(int radius)
    {
        int size = radius * 2;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0, 1);
                int at = (y * size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(coverage * 255);
            }
        }
        return pixels;
    }

    public void Dispose() => Raylib.UnloadTexture(disc);
}
