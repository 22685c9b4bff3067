using System.Collections;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Routines;

/// <summary>A running timed routine: a C# iterator resumed by the frame loop after each wait.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> frames = new();
    internal object? Waiting;
    internal long WaitFrame;
    /// <summary>When the timed wait the routine is in ends (clock seconds).</summary>
    internal double WaitEnd;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        frames.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        frames.Clear();
        Owner.OwnedRoutines?.Remove(this);
    }

    /// <summary>Runs the routine until its next wait. Returns false when it finished.</summary>
    internal void Advance(Runtime rt)
    {
        while (!IsDone)
        {
            var top = frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Log.Error($"routine of {Owner} failed: {e}");
                rt.ReportException(e);
                Stop();
                return;
            }
            if (IsDone) return; // stopped from inside
            if (!more)
            {
                frames.Pop();
                if (frames.Count == 0) { Stop(); return; }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                    Waiting = null;
                    WaitFrame = rt.Clock.FrameCount;
                    return;
                case WaitInstruction w:
                    w.Begin(rt, this);
                    if (w is WaitSeconds || !w.Ready(rt, this))
                    {
                        Waiting = w;
                        WaitFrame = rt.Clock.FrameCount;
                        return;
                    }
                    continue;
                case Routine other:
                    if (other.IsDone) continue;
                    Waiting = other;
                    WaitFrame = rt.Clock.FrameCount;
                    return;
                case IEnumerator nested:
                    frames.Push(nested);
                    continue;
                default:
                    // Any other value waits a frame.
                    Waiting = null;
                    WaitFrame = rt.Clock.FrameCount;
                    return;
            }
        }
    }

    /// <summary>Whether the routine may resume in the current frame.</summary>
    internal bool ReadyToResume(Runtime rt)
    {
        if (IsDone) return false;
        if (rt.Clock.FrameCount <= WaitFrame) return false; // never twice in the frame it yielded
        return Waiting switch
        {
            null => true,
            WaitInstruction w => w.Ready(rt, this),
            Routine r => r.IsDone,
            _ => true,
        };
    }
}
