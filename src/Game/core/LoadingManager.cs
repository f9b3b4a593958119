using System.Collections;
using RuneReels.Engine;

namespace RuneReels.Core;

/// <summary>The loading screen: player state, the first launch, then "Main" loaded behind the progress bar.</summary>
public sealed class LoadingManager : Component
{
    public Image? loadingProgress;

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
        MainLoad = SceneManager.LoadSceneAsync(SceneNames.Main);
        MainLoad.AllowSceneActivation = false;
        var counter = 0;
        while (counter <= 100)
        {
            counter += 2;
            if (loadingProgress != null) loadingProgress.FillAmount = counter / 100f;
            yield return Wait.Seconds(0.05f);
        }
        while (MainLoad.Progress < 0.9f) yield return Wait.Seconds(0.05f);
        MainLoad.AllowSceneActivation = true;
    }
}
