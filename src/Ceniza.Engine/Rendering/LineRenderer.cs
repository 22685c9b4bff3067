using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>A line through two or more points (a laser, a route), drawn as a camera-facing ribbon.</summary>
public class LineRenderer : Component
{
    public override void OnEnable() => DrawLists.Of(this).Lines.Join(this);
    public override void OnDisable() => DrawLists.Of(this).Lines.Leave(this);
    public override void OnDestroy() => DrawLists.Of(this).Lines.Leave(this);

    Vector3[] positions = { Vector3.Zero, Vector3.UnitZ };

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    /// <summary>Points are world positions; otherwise they are in the object's own space.</summary>
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positions.Length)
        {
            Log.Log.Error($"line point {index} is out of range on {Name} ({positions.Length} points)");
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)positions.Length ? positions[index] : Vector3.Zero;

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions = points.ToArray();
    }

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPositions()
    {
        var points = new Vector3[positions.Length];
        WorldPositions(points);
        return points;
    }

    /// <summary>The points in world space, written into the first <see cref="PositionCount"/> places of <paramref name="into"/>.</summary>
    public void WorldPositions(Vector3[] into)
    {
        if (UseWorldSpace) { positions.CopyTo(into, 0); return; }
        var m = Transform.LocalToWorld;
        for (int i = 0; i < positions.Length; i++) into[i] = Vector3.Transform(positions[i], m);
    }

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);
    public float WidthAt(float t) => MathUtil.Lerp(StartWidth, EndWidth, t);
}
