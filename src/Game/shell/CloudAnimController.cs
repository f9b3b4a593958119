using System.Collections;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Tweens;
using RuneReels.Sound;

namespace RuneReels.Shell;

/// <summary>
/// Hides a change of scene (or a big change of page) behind clouds: they close over the screen, the change happens
/// behind them, and they open again. Lives on a root of its own that outlives scenes, so one overlay covers the end
/// of the old scene and the start of the new one.
/// </summary>
public sealed class CloudAnimController : Singleton<CloudAnimController>
{
    public const string RootName = "CloudAnim";
    public const string CloseTrigger = "Close";
    public const string OpenTrigger = "Open";

    /// <summary>Over every screen of the game, under the advertisement card.</summary>
    public const int SortingOrder = 9000;

    private CanvasGroup cloudOverlay = null!;
    private Animator cloudOverlayAnim = null!;
    private Sequence? cloudAnim;
    private string? loadingScene;

    /// <summary>The overlay: its alpha, and the animator with the triggers "Close" and "Open".</summary>
    public CanvasGroup CloudOverlay => cloudOverlay;

    public Animator CloudOverlayAnim => cloudOverlayAnim;

    /// <summary>The clouds are up, or on their way in or out.</summary>
    public bool IsCovering => cloudOverlay.Alpha > 0f;

    /// <summary>The scene being loaded behind the clouds, while a load runs.</summary>
    public string? LoadingScene => loadingScene;

    /// <summary>The overlay on a root of its own in <paramref name="scene"/>; a copy made by a later scene removes itself.</summary>
    public static CloudAnimController Create(Scene scene)
    {
        var root = scene.CreateRoot(RootName);
        root.SortingOrder = SortingOrder;
        var controller = root.AddComponent<CloudAnimController>();
        CloudView.Build(root);
        return controller;
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        SceneManager.DontDestroyOnLoad(Node);
        cloudOverlay = Node.RequireComponent<CanvasGroup>();
        cloudOverlayAnim = Node.RequireComponent<Animator>();
        SetAlpha(0f);
    }

    /// <summary>
    /// Closes the clouds. With an empty name they open again by themselves and the caller changes its page underneath;
    /// with a scene name that scene is loaded behind them.
    /// </summary>
    public void GetCloudAnim(string sceneName)
    {
        if (!string.IsNullOrEmpty(sceneName) && loadingScene != null)
        {
            Log.Write($"Clouds: \"{sceneName}\" was asked for while \"{loadingScene}\" is loading; the first change goes on");
            return;
        }
        AudioManager.Instance?.GetCloudSound();
        SetAlpha(1f);
        cloudOverlayAnim.SetTrigger(CloseTrigger);
        if (string.IsNullOrEmpty(sceneName))
        {
            OpenCloudAnim();
            return;
        }
        // The old scene's tweens must not outlive it; the kill takes the paused clouds sequence too.
        cloudAnim = null;
        Tweens.KillAll();
        if (!SceneManager.IsRegistered(sceneName))
        {
            Log.Write($"Clouds: there is no scene \"{sceneName}\"; the clouds open again over the same screen");
            OpenCloudAnim();
            return;
        }
        StartRoutine(LoadLevel(sceneName));
    }

    /// <summary>"Open" 1.5 s after the call and a clear screen after 3 s; a second call starts the wait again.</summary>
    public void OpenCloudAnim()
    {
        if (cloudAnim is not { IsActive: true })
        {
            cloudAnim = Tween.Sequence().SetAutoKill(false).Pause();
            cloudAnim
                .Insert(0f, Tween.Delay(1.5f).OnComplete(() => cloudOverlayAnim.SetTrigger(OpenTrigger)))
                .Insert(1.5f, Tween.Delay(1.5f).OnComplete(() => SetAlpha(0f)));
        }
        cloudAnim.Restart();
    }

    /// <summary>Loads the scene in the background and lets it in once the screen is covered; then opens the clouds.</summary>
    public IEnumerator LoadLevel(string sceneName)
    {
        loadingScene = sceneName;
        var load = SceneManager.LoadSceneAsync(sceneName);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress < 0.9f)
            {
                yield return Wait.Frame;
                continue;
            }
            yield return Wait.Seconds(1f);
            load.AllowSceneActivation = true;
            yield return Wait.Seconds(1f);
            cloudOverlayAnim.SetTrigger(OpenTrigger);
            yield return Wait.Seconds(0.5f);
            SetAlpha(0f);
            yield return Wait.Frame;
        }
        loadingScene = null;
    }

    // While the clouds are up they take every tap, so nothing under them is pressed by accident.
    private void SetAlpha(float alpha)
    {
        cloudOverlay.Alpha = alpha;
        cloudOverlay.BlocksRaycasts = alpha > 0f;
    }
}
