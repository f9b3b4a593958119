using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Game.Tests.Machine;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.Meta;

/// <summary>The collection book in the real main scene, opened from the bottom bar.</summary>
public class CollectionBookTests : MachineTest
{
    private const string Page = "Canvas/CardCollection";
    private const string Detail = "Canvas/CardDetail";

    private static CardCollectionManager Book => CardCollectionManager.Require;

    /// <summary>
    /// Single makes a missing or doubled card fail at once, not just a wrongly named one.
    /// </summary>
    private static Node Card(RuneName id) => Book.Cards.Single(c => c.Name == id.ToString());

    private static bool Locked(RuneName id) => Card(id).Require("Lock").ActiveSelf;

    /// <summary>A bag of Blanks only, as a player has before any rune was ever owned.</summary>
    private static void SaveBlankBag()
    {
        var bag = new BackpackData();
        var blank = BaseUtils.GetNewRune(new RuneContent { id = RuneName.Blank });
        // Twenty blanks are one entry with a held count, not twenty entries.
        blank.held = 20;
        bag.backpackRuneContents.Add(blank);
        Config.SaveBagData(bag);
    }

    // A card for every kind a choice can offer.
    private static int BookSize => Enum.GetValues<RuneName>().Count(k => k != RuneName.Blank && RuneOffers.IsOffered(k));

    /// <summary>
    /// The tests close the slot machine and let a second pass before this click on the bottom bar.
    /// </summary>
    private void OpenBook()
    {
        Host.Click("Canvas/" + CollectionView.ButtonPath);
        Host.Advance(0.6f);
    }

    [Theory]
    [InlineData(LanguageItem.English, "Locked")]
    [InlineData(LanguageItem.Arabic, "مقفلة")]
    public void AnEmptyCollectionShowsEveryOfferedKindLockedInTheCurrentLanguage(LanguageItem language, string lockText)
    {
        SaveBlankBag();
        Config.language = language;
        Localization.SetLanguage(LanguageManager.PackageName(language));
        StartMain();

        var names = Book.Cards.Select(c => c.Name).ToList();
        Assert.Equal(BookSize, names.Count);
        Assert.DoesNotContain("Blank", names);
        Assert.DoesNotContain("InvestmentPotion", names);
        Assert.DoesNotContain("LuckyStar", names);
        Assert.All(Book.Cards, card =>
        {
            Assert.True(card.Require("Lock").ActiveSelf);
            Assert.Equal(lockText, card.Require("Lock/Text").RequireComponent<Text>().Content);
            var kind = Enum.Parse<RuneName>(card.Name);
            Assert.Equal(BaseUtils.GetRuneAttributes(kind).name, card.Require("Info/Name").RequireComponent<Text>().Content);
        });
        // A left-to-right mark in front keeps the count in reading order in Arabic.
        Assert.Equal($"\u200e0 / {BookSize}", Host.Find("Canvas/" + CollectionView.ButtonPath + "/Progress").RequireComponent<Text>().Content);

        // Sorted by quality, then by family.
        var order = names.Select(n => BaseUtils.GetRuneAttributes(Enum.Parse<RuneName>(n))).ToList();
        Assert.Equal(order.OrderBy(r => r.quality).ThenBy(r => r.species).Select(r => r.id), order.Select(r => r.id));
    }

    [Fact]
    public void AFirstCopyUnlocksItsCardAndASecondChangesNothing()
    {
        StartMain();
        var before = Book.UnlockedCount;
        Assert.True(Locked(RuneName.Sword));

        Machine.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Sword), 1);
        Assert.False(Locked(RuneName.Sword));
        Assert.Equal(before + 1, Book.UnlockedCount);
        var progress = Host.Find("Canvas/" + CollectionView.ButtonPath + "/Progress").RequireComponent<Text>().Content;
        Assert.Equal($"\u200e{before + 1} / {BookSize}", progress);

        Machine.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.Sword), 1);
        Assert.Equal(before + 1, Book.UnlockedCount);
        Assert.Single(Game.BackpackData.runeUnlockContent, RuneName.Sword);

        // Kinds without a card are still recorded as unlocked.
        Machine.AddRuneToBackpack(BaseUtils.GetRuneAttributes(RuneName.LuckyStar), 1);
        Assert.Contains(RuneName.LuckyStar, Game.BackpackData.runeUnlockContent);
        Assert.Equal(before + 1, Book.UnlockedCount);
    }

    [Fact]
    public void TheDetailIgnoresPressesWhileItOpensAndClosesAfter()
    {
        StartMain();
        Menu.CloseSlotMachine();
        Host.Advance(1f);
        OpenBook();
        Assert.True(Host.Find(Page).ActiveSelf);

        var (first, second) = (Book.Cards[0], Book.Cards[1]);
        string NameOf(Node card) => BaseUtils.GetRuneAttributes(Enum.Parse<RuneName>(card.Name)).name;
        Host.Click(first.Require("Info"));
        var title = Host.Find(Detail + "/Bg/Title").RequireComponent<Text>();
        Assert.Equal(NameOf(first), title.Content);
        Host.Advance(0.3f);

        // A second card and the close control during the opening: nothing.
        Book.OpenDetail(second, BaseUtils.GetRuneAttributes(Enum.Parse<RuneName>(second.Name)));
        // The window opened 0.3 seconds ago. This press and the one at 0.3 + 0.5 = 0.8 seconds are
        // ignored; by 1.0 seconds IsCloseDetail is true and the same press closes it.
        Host.Click(Detail);
        Assert.Equal(NameOf(first), title.Content);
        Host.Advance(0.5f);
        Host.Click(Detail);
        Assert.True(Book.IsOpenDetail);

        Host.Advance(0.2f);
        Assert.True(Book.IsCloseDetail);
        Host.Click(Detail);
        Host.Advance(1f);
        Assert.False(Book.IsOpenDetail);
        Assert.False(Host.Find(Detail).ActiveSelf);

        // Once the first detail is fully closed, the card that was refused during the opening can
        // be shown.
        Host.Click(second.Require("Info"));
        Assert.Equal(NameOf(second), title.Content);
    }

    [Fact]
    public void TheDetailShowsTheRuneAndHidesAnEmptyDescription()
    {
        StartMain();
        var described = BaseUtils.GetRuneAttributes(RuneName.Drunkard);

        Book.OpenDetail(Card(described.id), described);
        // The full second matters for the CloseDetail call further down as well, since the window
        // takes no closing while it opens.
        Host.Advance(1f);
        Assert.True(Host.Find(Detail + "/Bg/Description").ActiveSelf);
        Assert.Equal(described.description, Host.Find(Detail + "/Bg/Description/Text").RequireComponent<Text>().Content);
        Assert.Equal($"{Localization.Get("btn_give")}{described.income}[95]", Host.Find(Detail + "/Bg/Income").RequireComponent<Text>().Content);
        Assert.Equal(BaseUtils.GetQualityText(described.quality), Host.Find(Detail + "/Bg/Quality/Text").RequireComponent<Text>().Content);
        Assert.Same(Machine.RuneIcons[described.imageIndex], Host.Find(Detail + "/Bg/Icon/Image").RequireComponent<Image>().Sprite);
        // The first detail has to be gone before the Apple is opened, because a second card is
        // ignored while one is opening.
        Book.CloseDetail();
        Host.Advance(1f);

        // Every shipped rune has a description; an empty one is made for the case.
        var apple = BaseUtils.GetRuneAttributes(RuneName.Apple);
        var text = apple.description;
        // The empty text is written to the rune object that the lookup handed out. The finally
        // block puts the description back even if the check fails, so no later reader of that
        // object finds it empty.
        try
        {
            apple.description = "";
            Book.OpenDetail(Card(RuneName.Apple), apple);
            Assert.False(Host.Find(Detail + "/Bg/Description").ActiveSelf);
        }
        finally
        {
            apple.description = text;
        }
    }

    [Fact]
    public void ALanguageSwitchRenamesEveryCardAndKeepsTheOrder()
    {
        StartMain();
        // Node names are enum names and do not change with the language, so they can be compared
        // across the switch.
        var order = Book.Cards.Select(c => c.Name).ToList();

        Config.language = LanguageItem.Chinese;
        Localization.SetLanguage(LanguageManager.PackageName(LanguageItem.Chinese));
        // Texts are refreshed here without a restart, and the checks follow with no frame in
        // between.
        Game.SetGameData();

        Assert.Equal(order, Book.Cards.Select(c => c.Name));
        Assert.All(Book.Cards, card =>
        {
            var kind = Enum.Parse<RuneName>(card.Name);
            Assert.Equal(BaseUtils.GetRuneAttributes(kind).name, card.Require("Info/Name").RequireComponent<Text>().Content);
            Assert.Equal("未解锁", card.Require("Lock/Text").RequireComponent<Text>().Content);
        });
        // A fixed word is needed as well: the comparison in the loop would also hold if the rune
        // data and the cards had both stayed in the old language.
        Assert.Equal("猫", Card(RuneName.Cat).Require("Info/Name").RequireComponent<Text>().Content);
    }
}
