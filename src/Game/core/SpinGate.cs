namespace RuneReels.Core;

/// <summary>
/// Whether the spin button is accepted (isAllowTurn). The machine closes it for a spin and opens it when the spin
/// has ended; screens that end a flow of their own (the map after a visit or a construction, the level's payment,
/// an added spin) hand it back with <see cref="Open"/>, which a spin under way refuses.
/// </summary>
public sealed class SpinGate
{
    private bool isOpen = true;
    private bool isSpinUnderWay;
    private bool refusalLogged;
    private string? heldBy;

    /// <summary>The spin button is accepted; every screen of the main scene refuses to open while it is false.</summary>
    public bool IsOpen => isOpen;

    /// <summary>From the press until the spin's last choice page has closed.</summary>
    public bool IsSpinUnderWay => isSpinUnderWay;

    /// <summary>Why the gate is closed (the last closer's reason); null while it is open.</summary>
    public string? HeldBy => heldBy;

    /// <summary>The press of the spin button: false if the gate is closed, otherwise it closes for the spin.</summary>
    public bool BeginSpin()
    {
        if (!isOpen) return false;
        isSpinUnderWay = true;
        refusalLogged = false;
        isOpen = false;
        heldBy = "spin";
        return true;
    }

    /// <summary>The spin's last choice has closed; the gate opens unless the level's payment takes over.</summary>
    public void EndSpin(bool open)
    {
        isSpinUnderWay = false;
        if (open) isOpen = true;
        heldBy = open ? null : "the level's payment";
    }

    /// <summary>Hands the button back after a flow that held it; refused (and logged once per spin) while a spin is under way.</summary>
    public bool Open(string reason)
    {
        if (isSpinUnderWay)
        {
            // A second spin started over a running evaluation would share its cell lists and hand-shake and stall it.
            if (!refusalLogged) Log.Write($"The spin button stays off until the spin under way has ended ({reason})");
            refusalLogged = true;
            return false;
        }
        isOpen = true;
        heldBy = null;
        return true;
    }

    /// <summary>Holds the button for a flow that must end first (no spins left, an open pet page).</summary>
    public void Close(string reason)
    {
        isOpen = false;
        heldBy = reason;
    }
}
