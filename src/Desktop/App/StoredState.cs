using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using RuneReels.Core;
using RuneReels.Engine.Json;
using RuneReels.Engine.Storage;

namespace RuneReels.Desktop.App;

/// <summary>
/// One line of what the data folder holds, read as the game reads it at start: coins, level, spins, the bag and
/// the buildings. The crash test compares it before and after a restart.
/// </summary>
internal static class StoredState
{
    public static string Line()
    {
        var bag = Config.LoadBagData(new BackpackData());
        var runes = bag.backpackRuneContents.Sum(r => (long)r.held);
        // Through the same checks as the start of the game, so a value it would not use is not shown either.
        LocalData.GetCoin();
        return string.Create(CultureInfo.InvariantCulture,
            $"coins {LocalData.coinNum}; level {LocalData.ReadGameLevel()}; spins {LocalData.ReadCount(Data.spinNum, 0)}; " +
            $"bag {runes} runes, {bag.backpackPropContents.Count} props #{Digest(JsonRecord.ToJson(bag))}; " +
            $"buildings #{Digest(Prefs.GetString(Data.buildStatus))}");
    }

    private static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..12];
}
