namespace RuneReels.Desktop.Text;

/// <summary>Bidirectional character types; explicit embedding and isolate controls count as boundary neutrals.</summary>
public enum BidiClass : byte
{
    L,
    R,
    AL,
    EN,
    ES,
    ET,
    AN,
    CS,
    NSM,
    BN,
    B,
    S,
    WS,
    ON,
}
