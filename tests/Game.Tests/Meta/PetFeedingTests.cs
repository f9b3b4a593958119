using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.Meta;

/// <summary>Food, experience, levels, forms and the skill boost.</summary>
public class PetFeedingTests : PetTest
{
    private const string Food = "Canvas/PetDetail/FoodList";

    private static ImageMaterial Material(GameHost host, string path) => host.Find(path).RequireComponent<Image>().Material;

    [Fact]
    public void TheFirstRunHasTheFreeSnackReadyTwoCoinSnacksAndThreePotions()
    {
        WritePets(p => Hatched(p.bee, 1, 0));
        StartWithPets();
        OpenPage();

        Assert.True(Pets.IsExistFreeFood);
        // No stock was written beforehand, so 2 and 3 are the amounts a new player gets.
        Assert.Equal((2, 3), (LocalData.petCoinFoodNum, LocalData.petExpFoodNum));
        Assert.Equal(["Free", "2", "3"], new[] { "FreeFood", "CoinFood", "ExpFood" }.Select(b => TextOf($"{Food}/{b}/Text")));
        Assert.Equal(ImageMaterial.Default, Material(Host, $"{Food}/FreeFood/Icon"));
    }

    [Fact]
    public void AFreeSnackAt499ExperienceReachesLevel2With499AndGrowsTheSkillOnce()
    {
        WritePets(p => Hatched(p.bee, 1, 499));
        StartWithPets();
        OpenPage();
        var skill = Pets.PetData.bee.defaultPromote;

        Host.Click($"{Food}/FreeFood");
        Host.Advance(1.5f);

        var bee = Pets.PetData.bee;
        Assert.Equal((2, 499, 1), (bee.level, bee.exp, bee.evolutionLevel));
        Assert.Equal(skill + bee.upgradePromote, bee.defaultPromote);
        Assert.Equal("499/1000", TextOf($"{Page}/Exp/ExpText"));
        Assert.Equal("2", TextOf($"{Page}/PetLevelBg/Text"));
        Assert.Equal(0.499f, Host.Find($"{Page}/Exp/ExpImage").RequireComponent<Image>().FillAmount, 3);
        Assert.Equal((2, 499), (Saved().bee.level, Saved().bee.exp));

        // The free snack is gone for six hours and counts down; pressing again changes nothing.
        Assert.False(Pets.IsExistFreeFood);
        Assert.Equal(ImageMaterial.Grey, Material(Host, $"{Food}/FreeFood/Bg"));
        Assert.Equal("05:59:58", TextOf($"{Food}/FreeFood/Text"));
        Host.Click($"{Food}/FreeFood");
        Assert.Equal(499, Pets.PetData.bee.exp);
        // Opened again during the wait, the page shows the wait from its first frame, not a moment of "Free".
        Host.Click($"{Page}/BackBtn");
        Host.Advance(PetManager.PageDelay + 1f);
        Host.Click("Canvas/BottomBar/PetBtn");
        Host.Advance(PetManager.PageDelay + 0.02f);
        Assert.True(Pets.IsShown);
        Assert.Matches("^05:59:[0-9]{2}$", TextOf($"{Food}/FreeFood/Text"));
        Host.Clock.Advance(TimeSpan.FromHours(6));
        Host.Advance(1.05f);
        Assert.True(Pets.IsExistFreeFood);
        Assert.Equal("Free", TextOf($"{Food}/FreeFood/Text"));
    }

    /// <summary>
    /// Each row starts one point short of 500 times the level, 9 * 500 = 4500 and 29 * 500 = 14500,
    /// so a single snack crosses into the next form.
    /// </summary>
    [Theory]
    [InlineData(9, 4499, 10, 2)]
    [InlineData(29, 14499, 30, 3)]
    public void ReachingLevel10Or30SwitchesTheModelAndTheName(int level, int exp, int reached, int form)
    {
        WritePets(p => Hatched(p.bee, level, exp));
        StartWithPets();
        OpenPage();
        Assert.Equal($"BeeLevel{form - 1}", ActiveModel());

        Host.Click($"{Food}/CoinFood");
        Host.Advance(2f);

        Assert.Equal((reached, form), (Pets.PetData.bee.level, Pets.PetData.bee.evolutionLevel));
        Assert.Equal($"BeeLevel{form}", ActiveModel());
        Assert.Equal(Vector2One, Host.Find($"{Page}/ModelStage/PetModelParent/BeeLevel{form}").LocalScale);
        // Forms count from 1 and the name array from 0, hence form - 1.
        Assert.Equal(Game.LanguageData.beeInfo.petName[form - 1], TextOf($"{Page}/NamePlate/PetName"));
    }

    private static readonly System.Numerics.Vector2 Vector2One = System.Numerics.Vector2.One;

    /// <summary>
    /// The snack is worth four hours, added to the end of a running boost (3 + 4 = 7) or counted
    /// from now when none is running (0 + 4 = 4).
    /// </summary>
    [Theory]
    [InlineData(3, 7)]
    [InlineData(0, 4)]
    public void ACoinSnackLengthensARunningBoostOrStartsOne(int hoursLeft, int expected)
    {
        var start = Host.Clock.UtcNow;
        WritePets(p => Hatched(p.bee, 1, 0).skillCountdown = hoursLeft > 0 ? TimeText.Format(start.AddHours(hoursLeft)) : "");
        StartWithPets();
        OpenPage();
        Assert.Equal(hoursLeft > 0, Shown($"{Page}/Promote"));

        Host.Click($"{Food}/CoinFood");

        var left = Pets.SkillTimeEnd - start;
        // The last argument is a tolerance of 3 seconds, for the time that passes between reading
        // the start and pressing the button.
        Assert.Equal(expected * 3600.0, left.TotalSeconds, 3.0);
        Assert.True(Shown($"{Page}/Promote"));
        Assert.Equal(1, LocalData.petCoinFoodNum);
        // Saved text that cannot be parsed becomes the default date, far outside the one second
        // allowed, so a bad format fails here too.
        Assert.Equal(Pets.SkillTimeEnd, TimeText.TryParse(Saved().bee.skillCountdown, out var end) ? end : default, TimeSpan.FromSeconds(1));
        Assert.Equal(PetCountdown.Boost(Pets.SkillTimeEnd - Host.Clock.UtcNow), TextOf($"{Page}/Promote/Text/Label"));

        // Each pet keeps its own boost: the Bat's page shows none.
        Host.Click($"{Page}/RightBtn");
        Host.Frame();
        Assert.False(Shown($"{Page}/Promote"));
    }

    /// <summary>
    /// The days field appears from one whole day on, while hours, minutes and seconds stay as two
    /// digits even at zero.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, "01:02:03:04")]
    [InlineData(0, 2, 3, 4, "02:03:04")]
    [InlineData(12, 0, 0, 0, "12:00:00:00")]
    [InlineData(0, 0, 0, 0, "00:00:00")]
    public void TheBoostReadsDaysOnlyWhenAWholeDayIsLeft(int days, int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, PetCountdown.Boost(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void ThePotionAddsExperienceWithoutABoostAndAnEmptyCountOpensTheStore()
    {
        WritePets(p => Hatched(p.bee, 1, 0));
        // Written before the start so that it replaces the first-run stock of three; one potion is
        // then enough to reach zero.
        Host.Prefs.SetInt(Data.petExpFood, 1);
        StartWithPets();
        OpenPage();

        Host.Click($"{Food}/ExpFood");
        Host.Advance(0.5f);
        Assert.Equal(300, Pets.PetData.bee.exp);
        Assert.False(Shown($"{Page}/Promote"));
        Assert.Equal("0", TextOf($"{Food}/ExpFood/Text"));
        Assert.Equal(ImageMaterial.Grey, Material(Host, $"{Food}/ExpFood/Icon"));
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, Host.Prefs.GetInt(Data.petExpFood, -1));

        // With none left, the same button opens the store at its potions and leaves the experience
        // at 300.
        Host.Click($"{Food}/ExpFood");
        Assert.True(Pets.IsStoreShown);
        Assert.True(Shown($"{Store}/Potions"));
        Assert.False(Shown($"{Store}/Snacks"));
        Assert.Equal(300, Pets.PetData.bee.exp);
    }
}
