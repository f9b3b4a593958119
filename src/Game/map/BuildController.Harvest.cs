/*
 * Runs a hand collect as a chain of tween callbacks: ReceiveReward books the prop at once,
 * FlyToBag sends a pooled glow from the icon to the bag button, and Land restores the bubble and
 * brings the count-down back. The isReceive flag spans the chain, so the branches that lack an
 * icon or an effect still go through Land to clear it.
 */
using RuneReels.Sound;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;

namespace RuneReels.Map;

// The hand collect: the icon rises, a glow flies to the bag, and the next cycle starts when it lands.
public sealed partial class BuildController
{
    public const string RewardPoolName = "BuildReward";

    public void ReceiveReward()
    {
        // While isReceive is set, a second click is turned away, so one product adds one unit.
        if (isReceive || propInfo == null || buildStatus == null || reward == null) return;
        LocalData.SetBuildRewardCount();
        // The test is strict: with InterstitialAfter at 9, a count of 9 shows nothing and 10 may.
        if (LocalData.buildRewardCount > InterstitialAfter && BuildManager.Instance?.Ads is { CheckInterstitialAd: true, InterstitialAdIsLoad: true } ads)
            ads.ShowInterstitialAd();
        AudioManager.Instance?.GetCheckSound();
        isReceive = true;
        // Update counts the next cycle from here, while the glow is still flying; only the display
        // waits for Land.
        buildStatus.isHarvest = false;
        buildStatus.jobTime = 0f;
        GameManager.Instance?.AddPropToBackpack(propInfo, 1, false);

        var bubble = reward.Node.GetComponent<Image>();
        if (bubble != null) bubble.Color = Color.White.WithAlpha(0f);
        var icon = reward.Node.Find("Icon");
        if (icon == null)
        {
            Land(bubble, null, null);
            return;
        }
        icon.TweenLocalMoveY(-100f, 0.2f).SetRelative().SetEase(Ease.Linear).OnComplete(() => FlyToBag(bubble, icon));
    }

    private void FlyToBag(Image? bubble, Node icon)
    {
        var manager = BuildManager.Instance;
        if (manager?.rewardEffect == null || manager.canvas == null)
        {
            Land(bubble, icon, null);
            return;
        }
        var effect = ObjectPool.Instance.Spawn(RewardPoolName, manager.rewardEffect.Node, manager.canvas);
        effect.Position = icon.WorldCenter;
        effect.LocalScale = new System.Numerics.Vector2(10f, 10f);
        icon.SetActive(false);
        AudioManager.Instance?.GetBuildEffectSound();
        var bag = manager.BagButton is { IsDestroyed: false } button ? button : null;
        if (bag == null) Log.Write("No bag button to fly the harvest to; it lands where it is");
        var target = bag?.WorldCenter ?? effect.Position;
        effect.TweenMove(target, 0.5f).SetDelay(0.35f).SetEase(Ease.Linear).OnComplete(() => Land(bubble, icon, effect));
    }

    private void Land(Image? bubble, Node? icon, Node? effect)
    {
        effect?.GetComponent<RewardEffect>()?.PlayGlow();
        isReceive = false;
        if (bubble != null) bubble.Color = Color.White;
        // Undoes the 100 unit rise from ReceiveReward; the glow goes back to its pool once the
        // icon is down.
        if (icon != null)
        {
            var move = icon.TweenLocalMoveY(100f, 0.2f).SetRelative().SetEase(Ease.Linear);
            if (effect != null) move.OnComplete(() => ObjectPool.Instance.UnSpawn(effect));
        }
        SetJobStatus();
    }
}
