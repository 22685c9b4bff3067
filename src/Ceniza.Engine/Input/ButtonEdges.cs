namespace Ceniza.Engine.Input;

/// <summary>
/// One button's (or key's) edges frame by frame, from what a backend can tell once a frame: whether it
/// is down now and whether a press happened since the last frame. No press is lost: one pressed and
/// released again between two frames (a quick tap, a touchpad's tap-to-click, a short key press) goes
/// down this frame and up the next; one released and pressed again between two frames goes up this
/// frame and down the next.
/// </summary>
public sealed class ButtonEdges
{
    bool owesUp, owesDown;

    /// <summary>It went down this frame.</summary>
    public bool Down { get; private set; }
    /// <summary>It is held this frame, from the frame it went down to the frame before it goes up.</summary>
    public bool Held { get; private set; }
    /// <summary>It went up this frame.</summary>
    public bool Up { get; private set; }

    /// <param name="isDown">The button is down now.</param>
    /// <param name="pressed">A press happened since the last frame, whether or not it is still down.</param>
    public void Step(bool isDown, bool pressed)
    {
        Down = Up = false;
        if (owesUp)
        {
            Release(pressed);
            return;
        }
        pressed |= owesDown;
        owesDown = false;
        if (Held)
        {
            // Let go, or let go and pressed again since the last frame.
            if (!isDown || pressed) Release(pressed);
            return;
        }
        if (pressed || isDown)
        {
            Down = Held = true;
            if (!isDown) owesUp = true;
        }
    }

    void Release(bool pressedAgain)
    {
        Up = true;
        Held = owesUp = false;
        // A press that came after this release goes down on the next frame.
        if (pressedAgain) owesDown = true;
    }
}
