namespace RuneReels.Meta;

/// <summary>The player's sign-in record, stored as JSON under "SignIn".</summary>
public class SignInContent
{
    /// <summary>The last sign-in, UTC, "yyyyMMddHH:mm:ss"; empty before the first.</summary>
    public string signInTime = "";

    /// <summary>Cards taken in the current series, 0 to 7.</summary>
    public int cumulativeNum;
}
