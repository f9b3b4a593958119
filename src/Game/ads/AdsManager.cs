using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Platform.Ads;

namespace RuneReels.Ads;

/// <summary>
/// The app-wide ad dispatcher: remembers which reward was asked for, pays it when the ad closes, tells the scene's
/// ad buttons whether a rewarded ad is ready, and carries the network's events onto the main thread.
/// </summary>
public sealed partial class AdsManager : Singleton<AdsManager>
{
    public const string NodeName = "AdsManager";

    /// <summary>Above every other root, so that an ad covers the whole screen.</summary>
    public const int SortingOrder = 10000;

    public const string GameSceneName = "Game";
    public const int CoinReward = 100;
    public const int MiniGameCoinReward = 1000;

    public AdNetworkManager adNetwork = null!;
    private ShowAdType showAdTyp;
    // Written on the network's thread when the reward is earned, read here when the ad has closed.
    private volatile bool isFinish;
    private InterstitialType interstitialType;
    private bool isLoaded;
    public bool adIsRelease = true;
    public bool isNotAd;

    /// <summary>The payouts, ad buttons and music; see <see cref="IAdGame"/>.</summary>
    public IAdGame? Game { get; set; }

    /// <summary>The ad units and the stand-in network's behaviour, read when the dispatcher is created.</summary>
    public AdSettings Settings { get; private set; } = new();

    public bool IsLoaded => isLoaded;

    public InterstitialType InterstitialType
    {
        get => interstitialType;
        set => interstitialType = value;
    }

    /// <summary>The ad service in a root of its own, with the advertisement card; it outlives the scene it is made in.</summary>
    public static AdsManager Create(Scene scene)
    {
        var root = scene.CreateRoot(NodeName);
        root.SortingOrder = SortingOrder;
        // First on the node: a second copy removes the node before the rest of it wakes.
        var ads = root.AddComponent<AdsManager>();
        ads.adNetwork = root.AddComponent(new AdNetworkManager(ads));
        AdCardView.Build(root, () => ads.showAdTyp);
        return ads;
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        SceneManager.DontDestroyOnLoad(Node);
        Settings = AdSettings.Load();
        AdSdk.Options = Settings.SdkOptions();
        if (Settings.offline)
        {
            Log.Write("Ads: the stand-in network is set offline; loads fail and are not retried");
            Platform.NetworkReachability = NetworkReachability.NotReachable;
        }
    }

    protected override void Start()
    {
        if (Game == null) Log.Write("Ads: nothing of the game is connected; rewards, ad buttons and music are left alone");
        adNetwork.Init();
    }

    public void ShowRewardedAd(ShowAdType type)
    {
        showAdTyp = type;
        if (isLoaded)
        {
            adNetwork.ShowRewardedAd();
            isLoaded = false;
            ShowAdBtn();
        }
        else if (isNotAd)
        {
            isFinish = true;
            HandleRewardedAdClosed();
        }
        else
        {
            Log.Write($"Ads: no rewarded ad is loaded for {type}");
        }
    }

    public void ShowInterstitialAd() => adNetwork.ShowInterstitialAd();

    public bool InterstitialAdIsLoad() => adNetwork.interstitialAd?.IsLoaded() ?? false;

    public bool CheckInterstitialAd() => adNetwork.interstitialAd != null;

    /// <summary>The reward was earned. Called on the network's thread.</summary>
    public void HandleShowResult() => isFinish = true;

    public void HandleLoaded()
    {
        isLoaded = true;
        ShowAdBtn();
    }

    public void HandleFailedToLoad()
    {
        isLoaded = false;
        ShowAdBtn();
    }

    public void HandleOpen()
    {
        Time.TimeScale = 0f;
        Game?.StopBackground();
        isLoaded = false;
        ShowAdBtn();
    }

    public void HandleRewardedAdClosed()
    {
        Time.TimeScale = 1f;
        Game?.GetBackground();
        if (!isFinish) return;
        try
        {
            PayOut(showAdTyp);
        }
        finally
        {
            isFinish = false;
        }
    }

    public void HandleInterstitialAdOpen()
    {
        Time.TimeScale = 0f;
        LocalData.SetGameCount(0);
        Game?.StopBackground();
    }

    public void HandleInterstitialAdClosed()
    {
        Time.TimeScale = 1f;
        Game?.GetBackground();
    }

    /// <summary>The rewarded-ad buttons of the scene on screen follow <see cref="IsLoaded"/>; the loading screen has none.</summary>
    public void ShowAdBtn()
    {
        var scene = SceneManager.ActiveScene?.Name;
        if (scene == SceneNames.Main) Game?.MenuAdLoad();
        else if (scene == GameSceneName) Game?.MiniGameAdLoad();
    }

    private void PayOut(ShowAdType type)
    {
        if (Game is not { } game)
        {
            Log.Write($"Ads: the {type} reward has nowhere to go; nothing is paid");
            return;
        }
        switch (type)
        {
            case ShowAdType.AddCoin: game.AddCoin(CoinReward); break;
            case ShowAdType.SpinRunes: game.RecyclingRunesBtn(); break;
            case ShowAdType.SpinProps: game.RecyclingPropsBtn(); break;
            case ShowAdType.SpinOpportunity: game.AddSpinNum(); break;
            case ShowAdType.AutoCollect: game.HandleAutoCollect(); break;
            case ShowAdType.AddMiniGameCoin: game.AddMiniGameCoin(MiniGameCoinReward); break;
            case ShowAdType.AddMiniGameVictoryCoin: game.ReceiveReward(true); break;
            case ShowAdType.Turntable: game.HandleTurntable(); break;
            case ShowAdType.PetSnack: game.BuySnack(0); break;
            case ShowAdType.PetPotion: game.BuyPotion(0); break;
            default: Log.Write($"Ads: reward type {(int)type} pays nothing"); break;
        }
    }
}
