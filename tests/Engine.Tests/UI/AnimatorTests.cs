/*
 * Drives an Animator component on a node through host frames and checks its states, parameters and
 * timing. States may run a coroutine that reads StateTime, and transitions wait for a trigger, an
 * integer value or, without conditions, the end of the state. Parameters are set first and take
 * effect when the host runs the next frame. Dispose shuts down the host that each test creates.
 */
using System.Collections;

namespace RuneReels.Engine.Tests.UI;

public sealed class AnimatorTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TriggersMoveBetweenStatesAndAreUsedUp()
    {
        var anim = new Node("Clouds").AddComponent<Animator>();
        var alpha = 0f;
        var entered = new List<string>();
        anim.StateEntered += entered.Add;

        IEnumerator Fade(float to)
        {
            // An iterator body runs only when first advanced, so this reads the alpha at the time
            // the state begins.
            var from = alpha;
            while (anim.StateTime < 0.5f)
            {
                alpha = from + (to - from) * anim.StateTime / 0.5f;
                yield return null;
            }
            // The loop ends at or after 0.5 s without showing the full value, so the end is set
            // explicitly.
            alpha = to;
        }

        anim.AddState("Idle");
        anim.AddState("Close", () => Fade(1f));
        anim.AddState("Open", () => Fade(0f));
        anim.AddAnyStateTransition("Close").OnTrigger("Close");
        anim.AddTransition("Close", "Open").OnTrigger("Open");
        anim.AddTransition("Open", "Idle");

        // The first frame enters Idle, the state added first, without any trigger.
        host.Frame();
        Assert.Equal("Idle", anim.CurrentState);
        // Open is only reachable from Close; a reset trigger is not left over for later.
        anim.SetTrigger("Open");
        host.Frame();
        Assert.Equal("Idle", anim.CurrentState);
        anim.ResetTrigger("Open");

        anim.SetTrigger("Close");
        host.Frame();
        Assert.Equal("Close", anim.CurrentState);
        // Taking the transition consumes the trigger; left set, it could enter Close again from
        // any state.
        Assert.False(anim.IsTriggerSet("Close"));
        host.Advance(0.6f);
        Assert.Equal(("Close", 1f), (anim.CurrentState, alpha));

        anim.SetTrigger("Open");
        host.Frame();
        host.Advance(0.25f);
        Assert.Equal("Open", anim.CurrentState);
        // About half of the fade from 1 to 0 has run; the range allows for frame steps.
        Assert.InRange(alpha, 0.4f, 0.6f);
        // The way back to Idle has no conditions, so it waits for Open to finish.
        host.Advance(0.3f);
        Assert.Equal(("Idle", 0f), (anim.CurrentState, alpha));
        Assert.Equal(["Idle", "Close", "Open", "Idle"], entered);
    }

    [Fact]
    public void AnIntegerPicksTheStateAndSpeedZeroHoldsIt()
    {
        var node = new Node("Bubble");
        var anim = node.AddComponent<Animator>();
        var shown = 0f;
        int enters = 0, exits = 0;

        IEnumerator Open()
        {
            while (anim.StateTime < 0.3f)
            {
                shown = anim.StateTime / 0.3f;
                yield return null;
            }
            shown = 1f;
        }

        anim.AddState("Hidden", () => enters++, () => exits++);
        anim.AddState("Shown", Open);
        anim.AddTransition("Hidden", "Shown").WhenInteger("Status", AnimatorComparison.Equal, 1);
        anim.AddTransition("Shown", "Hidden").WhenInteger("Status", AnimatorComparison.Equal, -1);

        anim.SetInteger("Status", 1);
        // Speed zero stops StateTime but not transitions, so the animator reaches Shown and its
        // coroutine stays at 0.
        anim.Speed = 0f;
        host.Advance(1f);
        Assert.Equal(("Shown", 0f), (anim.CurrentState, shown));
        anim.Speed = 1f;
        host.Advance(0.35f);
        Assert.Equal(1f, shown);

        anim.SetInteger("Status", -1);
        host.Frame();
        Assert.Equal("Hidden", anim.CurrentState);
        // Hidden is entered at the start and again on return, but has been left only once.
        Assert.Equal((2, 1), (enters, exits));
        // No transition matches 0, so the state stays as it is.
        anim.SetInteger("Status", 0);
        host.Advance(0.5f);
        Assert.Equal("Hidden", anim.CurrentState);

        // Hidden and shown again, the animator starts over in its default state.
        anim.SetInteger("Status", 1);
        host.Frame();
        node.SetActive(false);
        // With Status at 0 no transition could leave Shown, so finding Hidden afterwards proves
        // that reactivation starts over.
        anim.SetInteger("Status", 0);
        node.SetActive(true);
        host.Frame();
        Assert.Equal("Hidden", anim.CurrentState);
    }
}
