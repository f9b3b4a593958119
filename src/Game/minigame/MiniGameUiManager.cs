using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Tweens;

namespace RuneReels.MiniGame;

/// <summary>
/// The mini-game's flow: the target of each game from the mini-game level, the play button, the score the board
/// reports, victory with its reward and the prize wheel, defeat and playing again, and the way back to "Main".
/// </summary>
public sealed partial class MiniGameUiManager : Singleton<MiniGameUiManager>, IBoardFlow
{
    public const string MainSceneName = SceneNames.Main;

    public int targetScore;
    public int currentScore;
    public int rewardNum;
    public bool isGamePlay;
    public bool turnTableIsAd;

    public Node playBtn = null!;
    public Text targetScoreText = null!;
    public Text currentScoreText = null!;
    public Text coinText = null!;
    public Node victory = null!;
    public Node fail = null!;
    public Node turntableParent = null!;
    // The parts of the panels that the panels' animations move, handed over by the scene's builder.
    public Node victoryContent = null!;
    public Node victoryLight = null!;
    public Node victoryAdBtn = null!;
    public Node victoryNoThanks = null!;
    public Text victoryRewardText = null!;
    public Node failContent = null!;
    public Node failAgainBtn = null!;
    public Node turntableContent = null!;
    public Node turntableButtons = null!;
    public Node leaveContent = null!;
    public Image rewardTitle = null!;
    public Node rewardPanel = null!;
    public Text rewardTip = null!;
    public Node turntable = null!;
    public Node freeBtnTitle = null!;
    public Node adBtnTitle = null!;
    public Node noThanksBtn = null!;
    public Node getRewardContent = null!;
    public Image rewardIcon = null!;
    public Text rewardText = null!;
    /// <summary>Prize pictures: 0 thunder, 1 fire, 2 grass, 3 water, 4 earth, 5 coins.</summary>
    public Sprite[] rewardImages = [];
    public Node victoryEffect = null!;
    public Node leftWing = null!;
    public Node rightWing = null!;
    public Node rewardLight = null!;
    public Node spinParent = null!;

    private bool isPlayingAgain;
    private Sequence getRewardAnim = null!;
    private Sequence victoryAnim = null!;
    private Sequence failAnim = null!;
    private Sequence turntableAnim = null!;

    public Spawn Spawn { get; set; } = null!;
    public BoardPhysics Board { get; set; } = null!;
    public IMiniGameAds Ads { get; set; } = null!;
    public IMiniGameSounds Sounds { get; set; } = null!;
    public ISceneDoor Door { get; set; } = null!;

    public bool IsGamePlay => isGamePlay;

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        LocalData.GetMiniGameElement();
        Init();
        ShowCoins();
        StartDecorations();
        BuildSequences();
    }

    protected override void Start() => AdLoad();

    /// <summary>Prepares a game: the level's target, a score of 0.</summary>
    public void Init()
    {
        LocalData.GetMiniGameLevel();
        currentScore = 0;
        currentScoreText.Content = Localization.Get("game_current") + Number(currentScore);
        var level = LocalData.miniGameLevel;
        var (low, high) = level switch
        {
            <= 50 => (30, 150),
            <= 150 => (100, 200),
            <= 300 => (200, 350),
            <= 500 => (350, 500),
            <= 700 => (500, 1000),
            _ => (1000, 5000),
        };
        Stage(low, high);
    }

    /// <summary>Draws the target from <paramref name="range1"/> (included) to <paramref name="range2"/> (excluded), raised to even.</summary>
    public void Stage(int range1, int range2)
    {
        var target = Platform.Random.Range(range1, range2);
        if (target % 2 != 0) target++;
        targetScore = target;
        targetScoreText.Content = Localization.Get("game_target") + Number(targetScore);
    }

    /// <summary>The play button.</summary>
    public void GameStart()
    {
        Sounds.GetCheckSound();
        LocalData.SetMiniGameCount(LocalData.miniGameCount + 1);
        isGamePlay = true;
        playBtn.SetActive(false);
        ScoreBar.TweenFade(1f, 0.4f).SetEase(Ease.Linear);
    }

    public void AddScore(int points)
    {
        // Points after the end of a game would end it a second time.
        if (!isGamePlay) return;
        currentScore += points;
        currentScoreText.Content = Localization.Get("game_current") + Number(currentScore);
        if (currentScore >= targetScore) GameVictory();
    }

    /// <summary>Defeat, called by the board.</summary>
    public void GameOver()
    {
        // A pin that touches two others at once reports its resting place twice.
        if (!isGamePlay) return;
        Sounds.GetLoseSound();
        isGamePlay = false;
        fail.SetActive(true);
        failAnim.PlayForward();
    }

    /// <summary>The defeat panel's "play again".</summary>
    public void GameAgain()
    {
        if (isPlayingAgain) return;
        isPlayingAgain = true;
        Sounds.GetCheckSound();
        failAnim.PlayBackwards();
        if (Ads.InterstitialAdIsLoad) Ads.ShowInterstitialAd();
        StartRoutine(AfterDefeat());
    }

    private System.Collections.IEnumerator AfterDefeat()
    {
        yield return Wait.Seconds(1.5f);
        fail.SetActive(false);
        isPlayingAgain = false;
        RestartGame();
    }

    /// <summary>A new game: a new target, the score bar hidden, the play button back and the board cleared.</summary>
    public void RestartGame()
    {
        Init();
        ScoreBar.Alpha = 0f;
        playBtn.SetActive(true);
        spinParent.DestroyChildren();
        Spawn.Emission();
    }

    /// <summary>The back button: the main scene, behind the clouds.</summary>
    public void GotoMain()
    {
        Sounds.GetCheckSound();
        Door.GetCloudAnim(MainSceneName);
    }

    private CanvasGroup ScoreBar => targetScoreText.Node.Parent!.RequireComponent<CanvasGroup>();

    private void ShowCoins() => coinText.Content = Number(LocalData.miniGameCoin);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
