/*
 * Drives an iterator and the iterators nested in it as one routine. Step runs the top of the stack
 * until it yields something to wait for, and IsReady tells the scheduler when to call Step again.
 * As an IWait itself, a routine can be yielded by another, which then waits until this one ends,
 * fails or is stopped.
 */
using System.Collections;

namespace RuneReels.Engine;

/// <summary>A running timed routine. Yield another routine or an iterator to wait for it to finish.</summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> stack = new();
    private IWait? wait;
    private long resumeFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    void IWait.Begin() { }
    bool IWait.IsDone => !IsRunning;

    /// <summary>
    /// The frame test comes first, so a wait's condition is not evaluated again in the frame that
    /// yielded it.
    /// </summary>
    internal bool IsReady => Time.FrameCount >= resumeFrame && (wait == null || wait.IsDone);

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Step()
    {
        while (IsRunning)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine of {Owner.GetType().Name} on '{Owner.Node.PathName}'", e);
                IsRunning = false;
                return;
            }
            // The body may have called Stop on its own routine during MoveNext; what it yielded is
            // then dropped.
            if (!IsRunning) return;
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0) { IsRunning = false; return; }
                // The outer iterator goes on in the same frame, without a wait.
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case IWait w:
                    wait = w;
                    w.Begin();
                    break;
                default:
                    wait = null;
                    break;
            }
            resumeFrame = Time.FrameCount + 1;
            return;
        }
    }
}
