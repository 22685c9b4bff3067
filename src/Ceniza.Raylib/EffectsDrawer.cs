/*
 * Gathers the frame's sprites, lines, trails and particles and turns them into camera-facing
 * quads, sent through rlgl. Collect refills the lists, and Draw then reads them without emptying
 * them, so one Collect can serve several cameras, each filtering by its own culling mask. Within a
 * view the sprites go first, from far to near, then lines and trails in one shared run of quads,
 * then the particle systems. Geometry leaves through Ribbon for segments or Quad for textured
 * squares, and both mirror z on the way out. Draw switches depth writing off at its start and on
 * again at its end.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Raylib_cs;
using ECamera = Ceniza.Engine.Rendering.Camera;
using EColor = Ceniza.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

/// <summary>
/// Draws what is made of flat quads in the 3D view: world sprites, lines, trails and particles. They
/// go after the solid geometry, tested against its depth without writing it, in rlgl batches.
/// </summary>
sealed class EffectsDrawer
{
    readonly ShapeTextures shapes;
    readonly RenderTargets targets;
    // Reused from frame to frame, so that drawing allocates nothing.
    readonly List<SpriteRenderer> sprites = new();
    readonly List<LineRenderer> lines = new();
    readonly List<TrailRenderer> trails = new();
    readonly List<ParticleSystem> particles = new();
    readonly List<(float Dist, int Seq, SpriteRenderer S)> sortedSprites = new();
    Vector3[] linePoints = new Vector3[16];
    /// <summary>
    /// List.Sort is not stable, so Seq breaks ties: two sprites at the same distance keep the order
    /// they were collected in instead of swapping from frame to frame.
    /// </summary>
    static readonly Comparison<(float Dist, int Seq, SpriteRenderer S)> FarFirst =
        (a, b) => a.Dist != b.Dist ? b.Dist.CompareTo(a.Dist) : a.Seq.CompareTo(b.Seq);

    public EffectsDrawer(ShapeTextures shapes, RenderTargets targets)
    {
        this.shapes = shapes;
        this.targets = targets;
    }

    /// <summary>Quads drawn in the last view, for the benchmarks.</summary>
    public int QuadsLastView { get; private set; }

    /// <summary>Takes this frame's effects from the engine's lists of enabled ones.</summary>
    public void Collect(DrawLists lists)
    {
        sprites.Clear(); lines.Clear(); trails.Clear(); particles.Clear();
        foreach (var s in lists.Sprites) if (s.IsActiveAndEnabled) sprites.Add(s);
        // A segment needs two points, so shorter lines and trails are dropped here and Draw can
        // divide by the segment count.
        foreach (var l in lists.Lines) if (l.IsActiveAndEnabled && l.PositionCount >= 2) lines.Add(l);
        foreach (var t in lists.Trails) if (t.IsActiveAndEnabled && t.Points.Count >= 2) trails.Add(t);
        foreach (var p in lists.Particles) if (p.IsActiveAndEnabled && p.ParticleCount > 0) particles.Add(p);
    }

    public void Draw(ECamera cam)
    {
        QuadsLastView = 0;
        var t = cam.Transform;
        var camPos = t.Position;
        var right = t.Right;
        var up = t.Up;
        int mask = cam.CullingMask;

        // rlgl applies the depth mask when a batch is flushed, not when its vertices are queued.
        // Geometry still waiting must go out first, or it would be drawn without writing depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        sortedSprites.Clear();
        foreach (var s in sprites)
            if (Visible(mask, s)) sortedSprites.Add((Vector3.DistanceSquared(camPos, s.Transform.Position), sortedSprites.Count, s));
        sortedSprites.Sort(FarFirst);
        foreach (var (_, _, s) in sortedSprites) DrawSprite(s, right, up);
        // Lines and trails share the white texture, so one Begin and End pair holds them all;
        // nothing inside this run may change the texture or open another run.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (var l in lines)
        {
            if (!Visible(mask, l)) continue;
            int n = l.PositionCount;
            // The buffer only grows and may hold stale points past n, so the loop below counts
            // with n, not with the array's length.
            if (linePoints.Length < n) linePoints = new Vector3[Math.Max(n, linePoints.Length * 2)];
            var pts = linePoints;
            l.WorldPositions(pts);
            // A loop has one more segment, closed by the modulo: 4 points give 4 segments, the
            // last from point 3 to point 0, while an open line gives 3, with fractions 0, 1/3, 2/3
            // and 1.
            int segs = l.Loop ? n : n - 1;
            for (int i = 0; i < segs; i++)
            {
                float f0 = (float)i / segs, f1 = (float)(i + 1) / segs;
                Ribbon(pts[i], pts[(i + 1) % n], l.WidthAt(f0), l.WidthAt(f1), l.ColorAt(f0), l.ColorAt(f1), camPos);
            }
        }
        foreach (var tr in trails)
        {
            if (!Visible(mask, tr)) continue;
            var pts = tr.Points;
            for (int i = 0; i + 1 < pts.Count; i++)
                Ribbon(pts[i].Position, pts[i + 1].Position, tr.WidthAt(pts[i].Born), tr.WidthAt(pts[i + 1].Born),
                       tr.ColorAt(pts[i].Born), tr.ColorAt(pts[i + 1].Born), camPos);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        var soft = shapes.Get(MarkerShape.SoftCircle);
        foreach (var ps in particles)
        {
            if (!Visible(mask, ps)) continue;
            if (ps.Settings.Additive) RL.BeginBlendMode(BlendMode.Additive);
            float streak = ps.Settings.StreakSeconds;
            if (streak > 0)
            {
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                Rlgl.Begin(DrawMode.Quads);
                foreach (var p in ps.Particles)
                {
                    var head = ps.WorldPosition(p);
                    // The streak reaches back over the path flown in that many seconds: speed 10
                    // with 0.05 s gives a tail 0.5 behind the head. Velocities of a local-space
                    // system are first turned into world directions.
                    var tail = head - (ps.Settings.WorldSpace ? p.Velocity : ps.Transform.TransformDirection(p.Velocity)) * streak;
                    var c = ps.ColorOf(p);
                    float w = ps.SizeOf(p);
                    Ribbon(tail, head, w, w, c.WithAlpha(0f), c, camPos);
                }
                Rlgl.End();
            }
            else
            {
                Rlgl.SetTexture(soft.Id);
                foreach (var p in ps.Particles)
                {
                    float h = ps.SizeOf(p) / 2;
                    var c = ps.WorldPosition(p);
                    Quad(c - right * h - up * h, c + right * h - up * h, c + right * h + up * h, c - right * h + up * h, ps.ColorOf(p), false);
                }
            }
            // The particles must be flushed while their blend mode is still set.
            Rlgl.DrawRenderBatchActive();
            if (ps.Settings.Additive) RL.EndBlendMode();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The mask has one bit per layer: layer 3 tests bit value 8, so a mask of 9 shows layers 0 and
    /// 3.
    /// </summary>
    static bool Visible(int mask, Component c) => (mask & (1 << c.GameObject.Layer)) != 0;

    void DrawSprite(SpriteRenderer s, Vector3 right, Vector3 up)
    {
        uint tex;
        bool flip = false;
        // A render target wins over a picture, and a picture over the built-in shape; a source
        // that is not found falls through to the next. Render textures are stored bottom row
        // first, hence the flip.
        if (s.Texture != null && targets.TryGet(s.Texture, out var rt)) { tex = rt.Id; flip = true; }
        else if (s.Sprite != null && ShapeTextures.PictureResolver?.Invoke(s.Sprite) is { } pic) tex = pic.Id;
        else tex = shapes.Get(s.Shape).Id;
        Rlgl.SetTexture(tex);
        var (bl, br, tr, tl) = s.CornersOf(right, up);
        Quad(bl, br, tr, tl, s.Color, flip);
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A segment as a quad turned to face the camera, inside a run of quads begun by the caller. Ribbons
    /// use the plain white texture, so their corners need no texture coordinates and each colour is set once.
    /// </summary>
    void Ribbon(Vector3 a, Vector3 b, float wa, float wb, EColor ca, EColor cb, Vector3 camPos)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-10f) return;
        // The side is perpendicular both to the segment and to the direction from its middle to
        // the camera. When the camera looks straight along the segment the cross product vanishes,
        // and normalizing it would give NaN, so the segment is skipped and not counted.
        var side = Vector3.Cross(along, camPos - (a + b) / 2);
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        var sa = side * (wa / 2);
        var sb = side * (wb / 2);
        // Flushes a full batch keeping the run's mode and texture.
        Rlgl.CheckRenderBatchLimit(4);
        var (ar, ag, ab, aa) = ca.ToBytes();
        var (br, bg, bb, ba) = cb.ToBytes();
        // The colour is rlgl state that holds for the vertices after it, so the corners go round
        // the quad as a, b, b, a and need three colour calls.
        Rlgl.Color4ub(ar, ag, ab, aa);
        Corner(a - sa);
        Rlgl.Color4ub(br, bg, bb, ba);
        Corner(b - sb);
        Corner(b + sb);
        Rlgl.Color4ub(ar, ag, ab, aa);
        Corner(a + sa);
        QuadsLastView++;
    }

    static void Corner(Vector3 p)
    {
        var gl = Convert.ToGl(p);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }

    /// <summary>A textured quad from its corners bottom-left, bottom-right, top-right, top-left.</summary>
    void Quad(Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, EColor color, bool flipV)
    {
        // Normally v = 0 is the top of the picture; flipping swaps the two values. Unlike Ribbon,
        // this opens its own run, so it must not be called between a Begin and its End.
        float top = flipV ? 1 : 0, bottom = flipV ? 0 : 1;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(bl, color, 0, bottom);
        Vertex(br, color, 1, bottom);
        Vertex(tr, color, 1, top);
        Vertex(tl, color, 0, top);
        Rlgl.End();
        QuadsLastView++;
    }

    static void Vertex(Vector3 p, EColor c, float u, float v)
    {
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        var gl = Convert.ToGl(p);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }
}
