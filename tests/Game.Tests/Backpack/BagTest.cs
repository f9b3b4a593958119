/*
 * Builds a small scene around the real bag view and gives derived tests the means to drive and
 * read it. The constructor registers Build under a scene name, and Start loads that scene, fills
 * the bag and the purse and runs one frame. Start must come first in a test, since Machine and
 * Menu are null until Build has run and the finders need the loaded scene. After that, Open,
 * SwitchTab and SpinEnd act on the bag, while Data gives the live records and Saved the stored
 * ones.
 */
using System.Globalization;
using RuneReels.Backpack;
using RuneReels.Core;
using RuneReels.Effects;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Game.Tests.State;
using RuneReels.Meta;

namespace RuneReels.Game.Tests.Backpack;

/// <summary>
/// The bag screen on the headless host with the game manager, the effect flags, the main screen's prop row, a stand-in
/// for the rune page's Recycling control, and fakes of the slot machine and the main screen. Bags are written
/// "Blank:15 Cat:1" and "Stars:7".
/// </summary>
public abstract class BagTest : HostedTest
{
    private const string SceneName = "BackpackTest";
    /// <summary>
    /// Ends in a slash because Find appends the rest of the path directly.
    /// </summary>
    protected const string ContentPath = "Canvas/Backpack/Content/";

    protected BagTest()
    {
        TermTables.EnsureLoaded();
        Localization.SetLanguage("English");
        Config.language = LanguageItem.English;
        SceneManager.Register(SceneName, Build);
    }

    internal FakeBagMachine Machine { get; private set; } = null!;
    internal FakeBagMenu Menu { get; private set; } = null!;
    protected BackpackManager Bag => BackpackManager.Require;
    protected GameManager Manager => GameManager.Require;
    protected BackpackData Data => Manager.BackpackData;

    /// <summary>Loads the scene over a bag of these records, with <paramref name="coins"/> in the purse; the tiles are built on its first frame.</summary>
    protected void Start(string runes, string props = "", float coins = 100f)
    {
        Host.LoadScene(SceneName);
        foreach (var (name, count) in Counts(runes))
        {
            var rune = BaseUtils.GetNewRune(BaseUtils.GetRuneAttributes(Enum.Parse<RuneName>(name)));
            rune.held = count;
            Data.backpackRuneContents.Add(rune);
        }
        foreach (var (name, count) in Counts(props))
        {
            var prop = BaseUtils.GetNewProp(BaseUtils.GetPropAttributes(Enum.Parse<PropName>(name)));
            prop.held = count;
            Data.backpackPropContents.Add(prop);
        }
        // The records went straight into the lists, so the running total is set by hand: "Blank:14
        // Cat:3 Bone:1 Knife:1 Apple:1" gives 20.
        Manager.CurRuneHeldSum = Data.backpackRuneContents.Sum(r => r.held);
        // HandleCoin takes a change, not a total, so the difference brings the purse to the wanted
        // amount whatever it held before.
        LocalData.HandleCoin(coins - LocalData.coinNum);
        // Must follow the purse change: the fake menu noted the purse when Build made it, and
        // without this the first entry in Landed would include the starting coins.
        Menu.Settle();
        Host.Frame();
    }

    private void Build(Scene scene)
    {
        var managers = scene.CreateRoot("Managers");
        var game = managers.AddChild("GameManager").AddComponent<GameManager>();
        managers.AddChild("GameStatus").AddComponent<GameStatus>();

        var canvas = scene.CreateRoot("Canvas");
        var coinTemplate = canvas.AddChild("CoinTemplate");
        coinTemplate.AddChild("Text").AddComponent<Text>();
        // The template stays hidden; the bag reaches it through the fake machine's CoinTemplate.
        coinTemplate.SetActive(false);
        var coin = canvas.AddChild(new Node("Coin") { Anchor = System.Numerics.Vector2.Zero, AnchoredPosition = new(300f, 80f) });
        var bagButton = canvas.AddChild(new Node("BagBtn") { Anchor = System.Numerics.Vector2.Zero, AnchoredPosition = new(200f, 1800f) });
        var layer = canvas.AddChild("CoinAnimParent");

        var runePage = canvas.AddChild("RunePage");
        var recycling = runePage.AddChild("RecyclingInfo");
        recycling.AddChild("Info").AddChild("Text").AddComponent<Text>();
        recycling.AddChild("Btn").AddComponent<Button>();
        runePage.AddChild("SpinAdBtn");

        // The machine page's shelf for the prop row.
        var row = canvas.AddChild(new Node("PropRow") { Anchor = System.Numerics.Vector2.Zero, AnchoredPosition = new(540f, 1330f), Size = new(1000f, 136f) });
        row.AddChild(new Node("PropActiveContent") { Anchor = new(0.25f, 0.5f), Size = new(480f, 120f) });
        row.AddChild(new Node("PropPassiveContent") { Anchor = new(0.75f, 0.5f), Size = new(480f, 120f) });
        var propRow = PropRowView.Attach(row);
        Machine = new FakeBagMachine(coinTemplate);
        Menu = new FakeBagMenu(coin, bagButton, layer);
        var bag = BackpackView.Build(canvas);
        // The view's collaborators are handed over here, before Start runs the first frame.
        bag.Machine = Machine;
        bag.Menu = Menu;
        bag.RecyclingInfo = recycling;
        // One view fills both of the game manager's links, and the prop row below gets the same
        // view, so all of them act on one bag.
        game.BagView = bag;
        game.PropButtons = bag;
        propRow.Bag = bag;
        propRow.Game = game;
    }

    protected void Open(bool destroy = false)
    {
        Bag.OpenBackpack(destroy);
        Host.Advance(0.4f);
    }

    /// <summary>The props' part of a spin's end, in the bag's order, and time for their coins to land.</summary>
    protected void SpinEnd()
    {
        // A prop's coins land about 1.5 s after ReceiveReward, so the 2 s below leave the purse
        // settled when a test reads it.
        foreach (var tile in Bag.PropItemList) tile.Node.RequireComponent<PropController>().ReceiveReward();
        Host.Advance(2f);
    }

    protected Node Find(string path) => Host.Find(ContentPath + path);

    protected Node RuneTile(RuneName kind) => Find("RuneContent/RuneList/" + kind);

    protected Node PropTile(PropName kind) => Find("PropContent/PropList/" + kind);

    /// <summary>
    /// An empty path reads the Text on the node itself, otherwise the one on the descendant at that
    /// path.
    /// </summary>
    protected static string TextOf(Node node, string path = "") =>
        (path.Length == 0 ? node : node.Require(path)).RequireComponent<Text>().Content;

    protected void SwitchTab(string tab)
    {
        Host.Click(Find("Tabs/" + tab));
        Host.Frame();
    }

    /// <summary>
    /// Gives 0 for a kind without a record, whereas PropRecord throws when there is none.
    /// </summary>
    protected int Held(RuneName kind) => Data.backpackRuneContents.Where(r => r.id == kind).Sum(r => r.held);

    protected PropContent PropRecord(PropName kind) => Data.backpackPropContents.First(p => p.id == kind);

    /// <summary>
    /// Loads into a fresh BackpackData, so a comparison with Data tells whether a change was stored
    /// and not just made in memory.
    /// </summary>
    protected static BackpackData Saved() => Config.LoadBagData(new BackpackData());

    /// <summary>
    /// Writes the notation that Start reads, in the order of the records, so comparing two of these
    /// strings checks order as well as counts.
    /// </summary>
    protected static string Describe(BackpackData bag) => string.Join(" ", bag.backpackRuneContents.Select(r => $"{r.id}:{r.held}"));

    /// <summary>
    /// "Blank:15 Cat:1" becomes (Blank, 15) and (Cat, 1). Empty text yields nothing, which is how
    /// Start's default means no props.
    /// </summary>
    private static IEnumerable<(string Name, int Count)> Counts(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => word.Split(':'))
            .Select(parts => (parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture)));
}
