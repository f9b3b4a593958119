namespace RuneReels.Desktop.App;

/// <summary>
/// The presses and releases of each mouse button since the frame last took them, as the window reported them one by
/// one: a press and its release inside one poll are both kept, where a state read after the poll sees neither.
/// </summary>
internal sealed class ButtonEdges
{
    private const int Buttons = 8;
    private readonly bool[] pressed = new bool[Buttons];
    private readonly bool[] released = new bool[Buttons];

    public void Add(int button, bool down)
    {
        if (button is < 0 or >= Buttons) return;
        if (down) pressed[button] = true;
        else released[button] = true;
    }

    /// <summary>The button's edges since the last take, then forgotten.</summary>
    public (bool Pressed, bool Released) Take(int button)
    {
        if (button is < 0 or >= Buttons) return (false, false);
        var edges = (pressed[button], released[button]);
        pressed[button] = released[button] = false;
        return edges;
    }
}
