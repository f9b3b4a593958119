/*
 * Checks the platform helpers without depending on the machine that runs the tests. Locale names,
 * environment variables, network interfaces and the time are all passed in as plain values,
 * several of them packed into one string per row and split by the test.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using RuneReels.Engine.Platform;

namespace RuneReels.Engine.Tests.Platform;

public sealed class PlatformServicesTests
{
    /// <summary>
    /// For Chinese, the region or script picks simplified or traditional, and a bare zh picks
    /// neither. Encodings and modifiers after a dot or an at sign don't matter, and locales that
    /// name no language give Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh-Hans-SG", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("ar_EG.UTF-8@latin", "Arabic")]
    [InlineData("en_GB", "English")]
    [InlineData("nb_NO", "Norwegian")]
    [InlineData("C.UTF-8", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("", "Unknown")]
    public void TellsTheLanguageOfALocale(string locale, string language)
    {
        Assert.Equal(language, LocaleLanguage.FromLocale(locale));
    }

    /// <summary>
    /// LC_ALL comes before LC_MESSAGES and LANG, but a variable that is empty or set to C is passed
    /// over for the next.
    /// </summary>
    [Theory]
    [InlineData("LC_ALL=pt_PT LANG=en_US", "Portuguese")]
    [InlineData("LC_ALL= LC_MESSAGES=ar_SA LANG=en_US", "Arabic")]
    [InlineData("LC_ALL=C LANG=zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("LANG=C", "Unknown")]
    public void TheEnvironmentIsReadBeforeTheCulture(string environment, string language)
    {
        var variables = environment.Split(' ').Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);

        // The invariant culture names no language, so the last row ends as Unknown whatever the
        // machine's own culture.
        Assert.Equal(language, LocaleLanguage.Detect(name => variables.GetValueOrDefault(name), CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A tunnel that is up counts no more than loopback does, and a local interface wins over a
    /// carrier one.
    /// </summary>
    [Theory]
    [InlineData("", NetworkReachability.NotReachable)]
    [InlineData("Loopback:Up", NetworkReachability.NotReachable)]
    [InlineData("Ethernet:Down Tunnel:Up", NetworkReachability.NotReachable)]
    [InlineData("Wwanpp:Up", NetworkReachability.ViaCarrierData)]
    [InlineData("Wwanpp:Up Wireless80211:Up", NetworkReachability.ViaLocalAreaNetwork)]
    [InlineData("Loopback:Up Ethernet:Up", NetworkReachability.ViaLocalAreaNetwork)]
    public void AnyInterfaceUpBesidesLoopbackReachesTheNetwork(string interfaces, NetworkReachability expected)
    {
        // Dropping empty entries turns the first row into an empty list; otherwise Enum.Parse
        // would throw on an empty name.
        var list = interfaces.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(i => i.Split(':'))
            .Select(p => (Enum.Parse<NetworkInterfaceType>(p[0]), Enum.Parse<OperationalStatus>(p[1])));

        Assert.Equal(expected, NetworkProbe.Classify(list));
    }

    [Fact]
    public void AManualClockKeepsUtcAndMovesOnlyWhenTold()
    {
        var clock = new ManualClock(new DateTime(2024, 5, 1, 23, 59, 0));
        // DateTime equality ignores Kind, so it needs its own check; the clock was given a time of
        // unspecified kind.
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);

        clock.Advance(120);
        Assert.Equal(new DateTime(2024, 5, 2, 0, 1, 0, DateTimeKind.Utc), clock.UtcNow);
        clock.Set(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(new DateTime(2030, 1, 2, 0, 0, 0, DateTimeKind.Utc), clock.UtcNow);
    }

    [Theory]
    [InlineData("AAEC/w==", true)]
    [InlineData("not base64!", false)]
    public void Base64TextIsDecodedOrRefused(string text, bool valid)
    {
        Assert.Equal(valid, Base64.TryDecode(text, out var bytes));
        // Encoding the bytes again must restore the text, and a refused text must leave bytes that
        // encode to nothing.
        Assert.Equal(valid ? text : "", Base64.Encode(bytes));
    }
}
