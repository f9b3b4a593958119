using System.Collections;
using System.Numerics;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Shell;

/// <summary>
/// The cloud overlay: rows of clouds that slide in from both sides over a pale veil, and out again. "Close" covers
/// the screen in 0.6 s, "Open" clears it in 0.8 s; each starts from wherever the clouds are, so a change of mind
/// mid-way never makes them jump.
/// </summary>
public static class CloudView
{
    public const string CloudsName = "Clouds";
    public const string VeilName = "Veil";
    public const string BlockerName = "Blocker";
    public const float CloseSeconds = 0.6f;
    public const float OpenSeconds = 0.8f;

    private const int Rows = 8;
    private const float RowStep = 290f;
    private const float Stagger = 0.03f;
    private static readonly Vector2 CloudSize = new(960, 600);
    private static readonly Color VeilColor = Color.Hex("#EAF6FF");

    public static void Build(Node root)
    {
        root.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        // Takes the taps while the clouds close and cover the screen; once they part, the screen under them answers.
        var blocker = Ui.Fill(root, BlockerName);
        Ui.Shape(blocker, new Color(0f, 0f, 0f, 0f));
        var veil = Ui.Shape(Ui.Fill(root, VeilName), VeilColor with { A = 0f });
        veil.RaycastTarget = false;

        var layer = Ui.Fill(root, CloudsName);
        var clouds = new List<Cloud>();
        for (var row = 0; row < Rows; row++)
        {
            var y = -40f + row * RowStep;
            var shift = row % 2 == 0 ? 0f : 60f;
            clouds.Add(AddCloud(layer, clouds.Count, row, new Vector2(260f + shift, y), new Vector2(-720f, y)));
            clouds.Add(AddCloud(layer, clouds.Count, row, new Vector2(820f + shift, y + 60f), new Vector2(1800f, y + 60f)));
        }

        var animator = root.AddComponent<Animator>();
        animator.AddState("Clear");
        animator.DefaultState = "Clear";
        animator.AddState(CloudAnimController.CloseTrigger, () => Slide(animator, clouds, veil, true)).OnEnter = () => blocker.SetActive(true);
        animator.AddState(CloudAnimController.OpenTrigger, () => Slide(animator, clouds, veil, false)).OnEnter = () => blocker.SetActive(false);
        animator.AddAnyStateTransition(CloudAnimController.CloseTrigger).OnTrigger(CloudAnimController.CloseTrigger).CanTransitionToSelf = true;
        animator.AddAnyStateTransition(CloudAnimController.OpenTrigger).OnTrigger(CloudAnimController.OpenTrigger).CanTransitionToSelf = true;
    }

    private static Cloud AddCloud(Node layer, int index, int row, Vector2 closed, Vector2 open)
    {
        var node = Ui.At(layer, "Cloud" + index, open.X, open.Y, CloudSize.X, CloudSize.Y);
        Ui.Picture(node, $"Icons/clouds/cloud_{index % 3}.png");
        // Clouds on the right come in mirrored, so the rows do not repeat one picture.
        if (index % 2 == 1) node.LocalScale = new Vector2(-1f, 1f);
        return new Cloud(node, closed, open, row * Stagger);
    }

    private static IEnumerator Slide(Animator animator, List<Cloud> clouds, Image veil, bool closing)
    {
        var seconds = closing ? CloseSeconds : OpenSeconds;
        var from = clouds.Select(c => c.Node.AnchoredPosition).ToArray();
        var veilFrom = veil.Color.A;
        var total = seconds + Rows * Stagger;
        while (true)
        {
            var time = animator.StateTime;
            for (var i = 0; i < clouds.Count; i++)
            {
                var cloud = clouds[i];
                var t = Math.Clamp((time - cloud.Delay) / seconds, 0f, 1f);
                var eased = closing ? EaseOut(t) : EaseInOut(t);
                cloud.Node.AnchoredPosition = Vector2.Lerp(from[i], closing ? cloud.Closed : cloud.Open, eased);
            }
            // The veil fills what the clouds leave between them, and goes first when they part.
            var v = Math.Clamp(time / (closing ? seconds : seconds * 0.5f), 0f, 1f);
            veil.Color = veil.Color with { A = veilFrom + ((closing ? 1f : 0f) - veilFrom) * v };
            if (time >= total) yield break;
            yield return Wait.Frame;
        }
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    private static float EaseInOut(float t) => t * t * (3f - 2f * t);

    private sealed record Cloud(Node Node, Vector2 Closed, Vector2 Open, float Delay);
}
