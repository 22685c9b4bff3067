/*
 * Steps through grid cells by comparing the ray distances to the next x line and the next z line
 * and crossing the nearer one. Next changes the struct, so a copy continues separately.
 */
using System.Numerics;

namespace Ceniza.Engine.Physics;

/// <summary>Walks the x–z cells of a square grid that a ray crosses, in order, with where it leaves each.</summary>
struct CellWalker
{
    int cx, cz;
    readonly int stepX, stepZ;
    float tMaxX, tMaxZ;
    readonly float tDeltaX, tDeltaZ, tEnd;
    bool done;
    int guard;

    public CellWalker(Vector3 o, Vector3 d, float tStart, float tEnd, float cell)
    {
        var p = o + d * tStart;
        cx = (int)MathF.Floor(p.X / cell);
        cz = (int)MathF.Floor(p.Z / cell);
        stepX = d.X > 0 ? 1 : -1;
        stepZ = d.Z > 0 ? 1 : -1;
        bool flatX = MathF.Abs(d.X) < 1e-9f, flatZ = MathF.Abs(d.Z) < 1e-9f;
        // Distances count from o, not from tStart. With cell = 2, o.X = 1, d.X = 0.5 and cx = 0,
        // the line at x = 2 is reached at (2 - 1) / 0.5 = 2.
        tMaxX = flatX ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * cell - o.X) / d.X;
        tMaxZ = flatZ ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * cell - o.Z) / d.Z;
        tDeltaX = flatX ? float.PositiveInfinity : cell / MathF.Abs(d.X);
        tDeltaZ = flatZ ? float.PositiveInfinity : cell / MathF.Abs(d.Z);
        this.tEnd = tEnd;
        done = false;
        // Bounds the number of steps, even for an endless ray: a length of 10 over cells of 2
        // allows 10 / 2 * 2 + 4 = 14.
        guard = (int)Math.Min(1_000_000, (tEnd - tStart) / cell * 2 + 4);
    }

    public bool Next(out int x, out int z, out float tExit)
    {
        x = cx; z = cz; tExit = 0;
        if (done) return false;
        float next = MathF.Min(tMaxX, tMaxZ);
        tExit = MathF.Min(next, tEnd);
        // The last cell is still returned; only the following call gives false.
        if (next >= tEnd || --guard <= 0) done = true;
        else if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
        else { cz += stepZ; tMaxZ += tDeltaZ; }
        return true;
    }
}
