/*
 * Saves a fixed bag and compares the file's length and SHA-256 with constants, so a change in
 * field order, number format, escaping or wrapping fails the test.
 */
using System.Security.Cryptography;
using RuneReels.Core;

namespace RuneReels.Game.Tests.State;

/// <summary>A bag as players have it on disk: the save must keep producing these very bytes.</summary>
public class SaveBytesTests : HostedTest
{
    [Fact]
    public void AKnownBagIsWrittenByteForByteAsBefore()
    {
        // No game manager is started here, so the tables must be set by hand before runes are
        // looked up.
        BaseUtils.UseTables(TableLoader.LoadRunes("CN"), TableLoader.LoadProps("CN"));
        var bag = new BackpackData { language = LanguageItem.Chinese, recyclingNum = 2, altarNum = 1 };
        foreach (var kind in (RuneName[])[RuneName.Drunkard, RuneName.Cat, RuneName.BigStomachKing, RuneName.Diamond])
        {
            var rune = BaseUtils.GetNewRune(BaseUtils.GetRuneAttributes(kind));
            rune.held = 3;
            // Has no exact float form, so the way numbers are written is covered too.
            rune.income = 1.1f;
            bag.backpackRuneContents.Add(rune);
        }
        // Mixes characters that JSON writers may escape differently.
        bag.backpackRuneContents[1].name = "幸运猫 😀 \"q\" \\ \n\t\u0001 عربى";
        bag.backpackRuneContents[2].rotations = 7;
        var prop = BaseUtils.GetNewProp(BaseUtils.GetPropAttributes(PropName.LuckyCoin));
        prop.held = 2;
        prop.massifName = "Plot1";
        bag.backpackPropContents.Add(prop);
        bag.runeUnlockContent.AddRange([RuneName.Cat, RuneName.Drunkard, RuneName.Diamond]);

        Config.SaveBagData(bag);

        var file = File.ReadAllBytes(Data.bagDataTotalPath);
        Assert.Equal((Length, Sha256), (file.Length, Convert.ToHexString(SHA256.HashData(file))));
    }

    /// <summary>
    /// Both constants belong to exactly the bag built above.
    /// </summary>
    private const int Length = 1434;
    private const string Sha256 = "58D862BBB56DEA973751A4FF528DC4895A424182EFE834D41C721745144F6D49";
}
