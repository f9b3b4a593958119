using System.Collections;
using RuneReels.Engine;

namespace RuneReels.Core;

/// <summary>The loading screen: player state, the first launch, then "Main" loaded behind the progress bar.</summary>
public sealed class LoadingManager : Component
{
    public Image? loadingProgress;

    // The bar fills by 2 % every 0.05 s and is done 0.05 s after it is full: 2.55 s in all.
    private const double StepSeconds = 0.05;
    private const int BarSteps = 50;
    private const double Tolerance = 1e-5;

    /// <summary>The background load of "Main", while it runs.</summary>
    public SceneLoad? MainLoad { get; private set; }

    protected override void Start()
    {
        LocalData.GameInit();
        if (LocalData.gameInit == 0)
        {
            LocalData.SetSpinNum(BaseUtils.GetGameSpinNum(LocalData.gameLevelNum));
            LocalData.SetGameIsInit(1);
        }
        Time.TargetFrameRate = 60;
        StartRoutine(LoadMain());
    }

    private IEnumerator LoadMain()
    {
        // The loading screen is shown first, at its first step; "Main" is built behind it from the next frame on.
        if (loadingProgress != null) loadingProgress.FillAmount = 2 / 100f;
        yield return Wait.Frame;
        MainLoad = SceneManager.LoadSceneAsync(SceneNames.Main);
        MainLoad.AllowSceneActivation = false;
        // The bar keeps moving while "Main" is built, a part a frame, instead of stopping for the whole build.
        MainLoad.SpreadOverFrames = true;
        // The fill follows the time since the start, so frames that overrun a step do not stretch the bar.
        var start = Time.GameTime;
        while (true)
        {
            var steps = (int)((Time.GameTime - start + Tolerance) / StepSeconds);
            if (steps > BarSteps) break;
            if (loadingProgress != null) loadingProgress.FillAmount = 2 * (steps + 1) / 100f;
            yield return null;
        }
        StartupTimeline.Mark("bar complete");
        while (MainLoad.Progress < 0.9f) yield return Wait.Seconds((float)StepSeconds);
        MainLoad.AllowSceneActivation = true;
    }
}
