namespace Engine.Input;

/// <summary>The presses and releases of one button seen between two frames, handed out one change
/// per frame. A window backend reads a button once per frame, so a click shorter than a frame (a
/// quick tap, or any click during a long loading frame) would otherwise never be seen down.</summary>
public sealed class ButtonEventQueue
{
    // Far more changes than a hand makes in one frame; beyond it the live state still holds.
    const int Capacity = 16;
    readonly bool[] changes = new bool[Capacity];
    int head, count;
    bool delivered;

    /// <summary>Records one press (true) or release (false) as the window reports it.</summary>
    public void Record(bool down)
    {
        if (count == Capacity) return;
        changes[(head + count) % Capacity] = down;
        count++;
    }

    /// <summary>The state the game sees this frame: the oldest change not yet shown, or the live
    /// state once every change has had its frame.</summary>
    public bool FrameState(bool live)
    {
        while (count > 0)
        {
            bool next = changes[head];
            head = (head + 1) % Capacity;
            count--;
            if (next == delivered) continue; // a repeat would only cost a frame
            delivered = next;
            return delivered;
        }
        delivered = live;
        return delivered;
    }
}
