/*
 * Keeps tweens and callbacks in a list sorted by start time and moves them as its own playhead
 * moves. Building goes through Place, PlaceCallback or Prepend, which take ownership and extend
 * the length. During play, Tween's traversal calls Realign and then ApplyMapped, which compare the
 * new timeline position with the one last applied and walk the list forwards or backwards. A false
 * result means a callback killed or took control of the root, or a child failed to start, and it
 * stops the whole move.
 */
namespace RuneReels.Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline and played as a single tween. Build it before it first plays;
/// once started its layout is fixed. SetEase on a sequence eases its whole timeline (linear unless set).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> entries = [];
    private float lastInsertAt;
    private float applied;

    internal Sequence() : base(0f, Ease.Linear)
    {
    }

    /// <summary>Places a tween at the current end.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Places a tween at the same time as the tween added just before it.</summary>
    public Sequence Join(Tween tween) => Place(lastInsertAt, tween);

    public Sequence Insert(float at, Tween tween) => Place(ValidTime(at, "insert time"), tween);

    /// <summary>Places a tween at the beginning, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        // Adoption comes first, so a refused tween keeps its delay and the timeline stays as it
        // was.
        if (!Adopt(tween)) return this;
        var offset = tween.TakeDelay();
        // The delay counts as part of the room made: delay 0.2 and length 0.5 move the rest by
        // 0.7, and the tween itself starts at 0.2.
        Shift(offset + tween.Duration());
        entries.Insert(0, new SequenceEntry(offset, tween, null));
        lastInsertAt = 0f;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Editable()) duration += ValidTime(seconds, "interval");
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (Editable()) Shift(ValidTime(seconds, "interval"));
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(duration, callback);

    public Sequence InsertCallback(float at, Action callback) => PlaceCallback(ValidTime(at, "callback time"), callback);

    /// <summary>
    /// Eases the position, then plays the entries between the last applied position and the new
    /// one.
    /// </summary>
    internal override bool ApplyMapped(float mapped, int loopIndex, bool forward, bool include, bool silent)
    {
        var from = applied;
        var to = TimelineAt(mapped);
        if (duration > 0f)
        {
            // The direction comes from the eased positions, because a curve such as OutBack runs
            // back over the timeline while time still goes forwards.
            if (to != from) forward = to > from;
            else if (!(forward && include)) return true;
        }
        // Stored before anything moves, since a callback fired below may move this sequence again
        // and that move must start from here.
        applied = to;
        var done = forward ? MoveForward(from, to, include, silent) : MoveBackward(to, silent);
        return done && FireUpdate();
    }

    /// <summary>
    /// For a two-second sequence entering its second loop, Restart maps to 0 and silently rewinds
    /// the children, while Yoyo maps to 2, where they already are.
    /// </summary>
    internal override bool Realign(float mapped)
    {
        var from = applied;
        var to = TimelineAt(mapped);
        if (to == from) return true;
        applied = to;
        return to > from ? MoveForward(from, to, false, true) : MoveBackward(to, true);
    }

    /// <summary>
    /// The zero check avoids a division by zero.
    /// </summary>
    private float TimelineAt(float mapped) =>
        ease == Ease.Linear || duration == 0f ? mapped : duration * EaseCurves.Evaluate(ease, mapped / duration);

    private bool MoveForward(float from, float to, bool include, bool silent)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var at = entry.Start;
            // Entries are sorted by start, so nothing after this one has been reached.
            if (at > to) break;
            var child = entry.Tween;
            if (child == null)
            {
                // Covers times after from up to and including to, plus from itself only with
                // include, so a callback on the border of two frames fires once.
                if (!silent && (at > from || (at == from && include)) && !Fire(entry.Callback)) return false;
                continue;
            }
            if (child.AtEnd) continue;
            var childInclude = from < at || (from == at && include);
            // Capped at the child's length, so a large step still lands exactly on its end.
            if (!child.MoveChild(Math.Min(to - at, child.Duration()), true, childInclude, silent)) return false;
        }
        return true;
    }

    // Later tweens first, so tweens sharing a value hand it back in the order they took it.
    private bool MoveBackward(float to, bool silent)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            var child = entry.Tween;
            if (child == null || !child.IsStarted || child.AtStartState) continue;
            // Skips a child that still lies wholly before the new position. The second test lets a
            // zero-length tween starting exactly at that position be undone.
            if (to >= entry.End && to > entry.Start) continue;
            if (!child.MoveChild(Math.Max(to - entry.Start, 0f), false, false, silent)) return false;
        }
        return true;
    }

    private Sequence Place(float at, Tween tween)
    {
        if (!Adopt(tween)) return this;
        var start = at + tween.TakeDelay();
        // Searches from the back and stops at an equal start, so entries with the same start keep
        // the order they were added in.
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Start > start) index--;
        var entry = new SequenceEntry(start, tween, null);
        entries.Insert(index, entry);
        // Stores the slot without the delay: a tween with delay 0.3 placed at 2 starts at 2.3, but
        // a following Join is placed from 2.
        lastInsertAt = at;
        duration = Math.Max(duration, entry.End);
        return this;
    }

    private Sequence PlaceCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!Editable()) return this;
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Start > at) index--;
        entries.Insert(index, new SequenceEntry(at, null, callback));
        // A callback past the end lengthens the timeline: length 1 with a callback at 1.5 becomes
        // 1.5.
        duration = Math.Max(duration, at);
        return this;
    }

    /// <summary>
    /// Moving every entry by the same amount keeps the list sorted.
    /// </summary>
    private void Shift(float offset)
    {
        foreach (var entry in entries) entry.Start += offset;
        duration += offset;
    }

    private bool Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!Editable()) return false;
        string? refusal = null;
        if (!tween.IsActive) refusal = "it has been killed";
        else if (tween.parent != null) refusal = "it already belongs to a sequence";
        else if (tween.IsStarted) refusal = "it has already started";
        else if (IsWithin(tween)) refusal = "a sequence cannot contain itself";
        if (refusal != null)
        {
            TweenLog.Warn($"a tween was not added to the sequence: {refusal}");
            return false;
        }
        // Must happen before the length is read, as an endless child would make this sequence's
        // duration infinite.
        tween.LimitLoopsForSequence();
        tween.parent = this;
        Tweens.Unregister();
        return true;
    }

    /// <summary>
    /// Walks up through the owners, because a loop in the parent chain would keep Root from ever
    /// returning.
    /// </summary>
    private bool IsWithin(Tween tween)
    {
        for (Tween? t = this; t != null; t = t.parent)
            if (t == tween) return true;
        return false;
    }

    /// <summary>
    /// An owner stores its length from this one's when it takes it in, so a later change here would
    /// leave that length out of date.
    /// </summary>
    private bool Editable()
    {
        if (IsActive && !IsStarted && parent == null) return true;
        TweenLog.Warn("a sequence cannot change once it has started, joined another sequence or been killed; the change was ignored");
        return false;
    }
}
