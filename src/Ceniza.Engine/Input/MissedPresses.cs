namespace Ceniza.Engine.Input;

/// <summary>
/// Finds the presses a frame-by-frame state comparison missed, from a second source that counts
/// every press (the raw events of the window system). The two may see the same press a frame apart,
/// in either order, so a counted press that the comparison has not matched by the next frame is a
/// missed one, and a press seen only by the comparison is forgotten after a frame (the counting
/// source may be silent, and then nothing is made up).
/// </summary>
public sealed class MissedPresses
{
    int counted, countedEarlier, seen, seenEarlier;

    /// <param name="countedPresses">Presses the counting source reported since the last frame.</param>
    /// <param name="seenPress">The state comparison saw a press this frame.</param>
    /// <returns>Whether a press was missed (at most one a frame; more wait for the next frames).</returns>
    public bool Step(int countedPresses, bool seenPress)
    {
        // What is left over from last frame is now a frame old.
        countedEarlier += counted;
        seenEarlier = seen;
        counted = countedPresses;
        seen = seenPress ? 1 : 0;
        Match(ref countedEarlier, ref seenEarlier);
        Match(ref countedEarlier, ref seen);
        Match(ref counted, ref seenEarlier);
        Match(ref counted, ref seen);
        seenEarlier = 0;
        if (countedEarlier == 0) return false;
        countedEarlier--;
        return true;
    }

    static void Match(ref int a, ref int b)
    {
        int m = Math.Min(a, b);
        a -= m;
        b -= m;
    }
}
