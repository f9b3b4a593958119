namespace RuneReels.Engine.Platform;

/// <summary>Base64 text of binary data, such as the player's photo kept in the preferences.</summary>
public static class Base64
{
    public static string Encode(ReadOnlySpan<byte> bytes) => Convert.ToBase64String(bytes);

    /// <summary>Decodes the text; false (and no bytes) when it is not Base64.</summary>
    public static bool TryDecode(string text, out byte[] bytes)
    {
        try
        {
            bytes = Convert.FromBase64String(text);
            return true;
        }
        catch (FormatException)
        {
            bytes = [];
            return false;
        }
    }
}
