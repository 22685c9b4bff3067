using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>A ribbon left behind a moving object (a bullet's streak); its points fade out after <see cref="Time"/> seconds.</summary>
public class TrailRenderer : Component
{
    readonly List<(Vector3 Position, double Born)> laid = new();   // fixed points, newest first
    readonly List<(Vector3 Position, double Born)> points = new(); // the object's own point, then the laid ones
    double now;

    /// <summary>Seconds a point of the trail lives.</summary>
    public float Time { get; set; } = 0.5f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0f;
    /// <summary>A new point is laid once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;
    /// <summary>Whether the moving object lays new points.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The trail's points from the newest (at the object) to the oldest.</summary>
    public IReadOnlyList<(Vector3 Position, double Born)> Points => points;
    /// <summary>Scaled time of the last recording, to tell a point's age.</summary>
    public double Now => now;

    public override void OnEnable()
    {
        GameObject.Runtime.GetSystem<EffectsSystem>().Add(this);
        DrawLists.Of(this).Trails.Join(this);
    }

    public override void OnDisable()
    {
        GameObject.Runtime.FindSystem<EffectsSystem>()?.Remove(this);
        DrawLists.Of(this).Trails.Leave(this);
    }

    public override void OnDestroy() => OnDisable();

    /// <summary>Removes every point: the trail starts afresh from where the object is.</summary>
    public void Clear()
    {
        laid.Clear();
        points.Clear();
    }

    /// <summary>Colour of a point by its age, from <see cref="StartColor"/> (new) to <see cref="EndColor"/>.</summary>
    public Color ColorAt(double born) => Color.Lerp(StartColor, EndColor, Time <= 0 ? 1f : (float)((now - born) / Time));

    public float WidthAt(double born) => MathUtil.Lerp(StartWidth, EndWidth, Time <= 0 ? 1f : (float)((now - born) / Time));

    internal void Record(double time)
    {
        now = time;
        // Expired points out, in place: a predicate capturing the time would be a new delegate every frame.
        int kept = 0;
        for (int i = 0; i < laid.Count; i++)
            if (!(time - laid[i].Born > Time)) laid[kept++] = laid[i];
        laid.RemoveRange(kept, laid.Count - kept);
        var pos = Transform.Position;
        // A point is laid once the object is far enough from the last one; the first point of the
        // trail always rides with the object.
        if (Emitting && (laid.Count == 0 || Vector3.Distance(laid[0].Position, pos) >= MinVertexDistance)) laid.Insert(0, (pos, time));
        points.Clear();
        if (Emitting) points.Add((pos, time));
        points.AddRange(laid);
    }
}
