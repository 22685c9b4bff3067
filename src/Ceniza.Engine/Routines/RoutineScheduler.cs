using System.Collections;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Routines;

/// <summary>Resumes the routines of the running engine once per frame, in the order they started.</summary>
public sealed class RoutineScheduler
{
    readonly Runtime runtime;
    readonly List<Routine> running = new();

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || owner.GameObjectOrNull is null || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Log.Error($"routine not started: {owner} is not active");
            r.Stop();
            return r;
        }
        (owner.OwnedRoutines ??= new()).Add(r);
        running.Add(r);
        r.Advance(runtime);
        return r;
    }

    internal void ResumeAll()
    {
        int count = running.Count; // routines started now run their first step at once; they resume next frame
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.ReadyToResume(runtime)) r.Advance(runtime);
        }
        running.RemoveAll(r => r.IsDone);
    }
}
