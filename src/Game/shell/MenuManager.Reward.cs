using System.Collections;
using System.Globalization;
using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Tweens;

namespace RuneReels.Shell;

// Coins arriving at and leaving the counters: the fly-in of a reward, and the count-down after a payment.
public sealed partial class MenuManager
{
    public const string AssetIconPool = "AssetIcon";
    public const int FlyInIcons = 8;
    public const int PayOutIcons = 5;
    public const int CountDownSteps = 10;

    private Text miniGameCoinText = null!;
    private Sprite?[] assetIcons = [];
    private Node oilIconPos = null!;
    private Node coinIconPos = null!;
    private Node assetTemplate = null!;
    private Node assetAnimParent = null!;
    private Text payOilText = null!;
    private CanvasGroup payOilGroup = null!;
    private Sequence? payOilAnim;
    private float tempCoinNum;
    private Node? addMiniGameCoinAnim;

    public Text CoinText => coinText;

    /// <summary>The counters' animation events go through it (the payment's count-down starts there).</summary>
    public AddCoinController CoinAnimRelay { get; set; } = null!;

    public Text MiniGameCoinText => miniGameCoinText;

    public Text PayOilText => payOilText;

    public Node AssetAnimParent => assetAnimParent;

    private void FindRewardParts()
    {
        miniGameCoinText = Nodes.MiniGameCoinText;
        oilIconPos = coin;
        coinIconPos = Nodes.MiniGameCoinIcon;
        assetIcons = [oilIconPos.RequireComponent<Image>().Sprite, coinIconPos.RequireComponent<Image>().Sprite];
        assetAnimParent = Nodes.AssetAnimParent;
        assetTemplate = assetAnimParent.Require(AssetIconPool);
        payOilText = Nodes.PayOilText;
        payOilGroup = payOilText.Node.RequireComponent<CanvasGroup>();
        addMiniGameCoinAnim = Nodes.MiniGameCoinAddAnim;
    }

    /// <summary>
    /// Credits <paramref name="amount"/> at once and flies eight icons from <paramref name="start"/> (local to
    /// <paramref name="parent"/>, or the animation layer) to the counter, which shows the new value when the first lands.
    /// </summary>
    public void AddAssetAnim(Vector2 start, AssetType type, float amount, Node? parent = null)
    {
        var isOil = type == AssetType.Oil;
        var sprite = assetIcons[isOil ? 0 : 1];
        if (isOil) LocalData.HandleCoin(amount);
        else LocalData.HandleMiniGameCoin((int)amount);
        var target = (isOil ? oilIconPos : coinIconPos).Position;
        Sound?.GetGetCoinSound();
        for (var i = 0; i < FlyInIcons; i++)
        {
            var index = i;
            var icon = ObjectPool.Instance.UiSpawn(AssetIconPool, assetTemplate, start, parent ?? assetAnimParent);
            icon.LocalScale = Vector2.One;
            icon.RequireComponent<Image>().Sprite = sprite;
            var offset = new Vector2(Scatter(), Scatter());
            icon.TweenLocalMove(start + offset, 0.25f);
            icon.TweenMove(target, 0.4f).SetDelay(0.25f + 0.05f * i).OnComplete(() =>
            {
                if (index == 0)
                {
                    if (isOil) HandleCoinStatus();
                    else ShowMiniGameCoins();
                }
                ObjectPool.Instance.UnSpawn(icon);
                if (index % 2 != 0) return;
                if (isOil) Sound?.GetMoreOilSound();
                else Sound?.GetCoinSound();
            });
        }
    }

    // 30 to 79 units either way.
    private static float Scatter()
    {
        var random = Platform.Random;
        var size = random.Range(30, 80);
        return random.Range(0, 2) == 0 ? -size : size;
    }

    /// <summary>
    /// After the oil was paid (the coins are already taken): the price appears under the counter with a minus sign,
    /// five icons leave the counter, and the counter counts down from what it showed in ten steps to the exact value.
    /// </summary>
    public void PayOilAnim()
    {
        var price = BaseUtils.GetGamePayOilNum(LocalData.gameLevelNum);
        payOilText.Content = "-" + price.ToString(CultureInfo.InvariantCulture);
        tempCoinNum = -price;
        if (payOilAnim == null)
        {
            payOilAnim = Tween.Sequence().SetAutoKill(false).Pause();
            payOilAnim
                .Insert(0f, payOilGroup.TweenFade(1f, 0.4f).SetEase(Ease.Linear))
                .Insert(0f, payOilText.Node.TweenLocalMoveY(payOilText.Node.LocalPosition.Y + 100f, 0.4f).SetEase(Ease.Linear))
                .OnPlay(() =>
                {
                    if (!payOilAnim.IsBackwards) payOilText.Node.SetActive(true);
                })
                .OnComplete(PayOilLanded);
        }
        payOilAnim.Restart();
    }

    private void PayOilLanded()
    {
        CoinAnimRelay.AddCoinAnim();
        var from = oilIconPos.Position;
        for (var i = 0; i < PayOutIcons; i++)
        {
            var index = i;
            var icon = ObjectPool.Instance.UiSpawn(AssetIconPool, assetTemplate, Vector2.Zero, assetAnimParent);
            icon.Position = from;
            icon.LocalScale = Vector2.One;
            icon.RequireComponent<Image>().Sprite = assetIcons[0];
            var leave = Tween.Sequence().SetDelay(0.15f + 0.05f * i);
            leave.Insert(0.2f, icon.TweenScale(0f, 0.2f).SetEase(Ease.Linear))
                .Insert(0f, icon.TweenLocalMove(Vector2.Zero, 0.4f).SetEase(Ease.Linear))
                .OnComplete(() =>
                {
                    ObjectPool.Instance.UnSpawn(icon);
                    if (index % 2 == 0) Sound?.GetMoreOilSound();
                });
        }
    }

    /// <summary>Counts the coin counter from the number it shows towards the balance, then shows the exact balance.</summary>
    public IEnumerator AddCoinAnim()
    {
        var shown = float.TryParse(coinText.Content, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : LocalData.coinNum;
        var start = (int)shown;
        var step = (int)(tempCoinNum / CountDownSteps);
        for (var left = CountDownSteps; left > 0; left--)
        {
            start += step;
            coinText.Content = start.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(0.15f);
        }
        HandleCoinStatus();
        payOilText.Node.SetActive(false);
        payOilAnim?.PlayBackwards();
    }

    /// <summary>The counter animation's event: the mini-game counter shows the stored coins.</summary>
    public void AddMiniGameCoinAnim()
    {
        ShowMiniGameCoins();
        addMiniGameCoinAnim?.SetActive(false);
    }

    /// <summary>The mini-game coin counter shows the stored balance.</summary>
    public void ShowMiniGameCoins() => miniGameCoinText.Content = LocalData.miniGameCoin.ToString(CultureInfo.InvariantCulture);
}
