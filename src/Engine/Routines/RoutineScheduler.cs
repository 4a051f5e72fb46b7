/*
 * Drives iterator routines: Start runs a body at once to its first wait, and Update and EndOfFrame
 * later resume those whose wait is over. Step advances the iterator and stores what it yielded as
 * wait fields on the Routine; Ready tests those fields on later passes. IsDone is the shared stop
 * signal, set together with removal from the running list, so a routine stopped in the middle of a
 * pass or of its own step goes no further.
 */
using System.Collections;

namespace Engine;

/// <summary>Steps every running routine once per frame; a routine that throws (its body or the condition it waits
/// on) is logged and ends there.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _running = [];
    /// <summary>
    /// Passes walk this copy because a step may start or stop routines and so change the running
    /// list.
    /// </summary>
    private readonly List<Routine> _snapshot = [];

    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name);
        if (owner.IsDestroyed)
        {
            r.IsDone = true;
            return r;
        }
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.Name}' is inactive");
            r.IsDone = true;
            return r;
        }
        _running.Add(r);
        // The routine is listed before its first step, so that step can already stop it; the
        // returned handle may be done.
        Step(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        _running.Remove(r);
    }

    internal void StopByName(Behaviour owner, string name)
    {
        // Backwards, so that a removal does not shift entries still to be visited.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            if (r.Owner == owner && r.Name == name) Stop(r);
        }
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            if (r.Owner == owner) Stop(r);
        }
    }

    internal void StopEverything()
    {
        // The flag must be set as well as the list cleared, since a pass under way still holds
        // these routines in its snapshot.
        foreach (var r in _running) r.IsDone = true;
        _running.Clear();
    }

    /// <summary>The per-frame pass: routines started this frame already ran their first step.</summary>
    internal void Update() => Pass(endOfFrame: false);

    internal void EndOfFrame() => Pass(endOfFrame: true);

    private void Pass(bool endOfFrame)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        var frame = Time.FrameCount;
        foreach (var r in _snapshot)
        {
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed)
            {
                Stop(r);
                continue;
            }
            // Each pass takes only its own kind of wait. A routine that yields WaitForEndOfFrame
            // during Update therefore resumes in the same frame's EndOfFrame.
            if (r.AtEndOfFrame != endOfFrame) continue;
            // A routine that already stepped this frame (started by a hook, or resumed at the end of the last
            // pass) waits for the next frame.
            if (!endOfFrame && r.LastStepFrame == frame) continue;
            if (!Ready(r)) continue;
            Step(r);
        }
        _snapshot.Clear();
    }

    private bool Ready(Routine r)
    {
        if (r.AtEndOfFrame) return true;
        if (Time.GameTime + Time.DueTolerance < r.ResumeAtGame) return false;
        if (Time.RealTime + Time.DueTolerance < r.ResumeAtReal) return false;
        // A stopped or failed routine is done too, so it releases its waiter just as a finished
        // one does.
        if (r.WaitingOn is { IsDone: false }) return false;
        if (r.WaitingTask is { IsCompleted: false }) return false;
        if (r.Until is not null)
        {
            bool ok;
            try { ok = r.Until() != r.UntilNegated; }
            catch (Exception ex)
            {
                // A condition that cannot be read must not pass as holding: the routine ends, as on any failure.
                Log.Exception($"{r.Owner.GetType().Name} routine condition", ex);
                Stop(r);
                return false;
            }
            if (!ok) return false;
        }
        return true;
    }

    private void Step(Routine r)
    {
        // The previous wait is wiped first, so the fields describe only the latest yield and the
        // immediate Ready checks below depend on the condition alone.
        r.ResumeAtGame = double.NegativeInfinity;
        r.ResumeAtReal = double.NegativeInfinity;
        r.Until = null;
        r.WaitingOn = null;
        r.WaitingTask = null;
        r.AtEndOfFrame = false;
        r.LastStepFrame = Time.FrameCount;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception($"{r.Owner.GetType().Name} routine", ex);
                Stop(r);
                return;
            }
            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // ignored.
            if (r.IsDone) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Stop(r);
                    return;
                }
                // A finished nested iterator hands control back to its parent within the same
                // step, without losing a frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    // A wait of 2 seconds yielded at game time 10 is due at 12; a negative wait
                    // counts as zero and still ends no earlier than a later pass.
                    r.ResumeAtGame = Time.GameTime + Math.Max(0, w.Seconds);
                    return;
                case WaitForSecondsRealtime w:
                    r.ResumeAtReal = Time.RealTime + Math.Max(0, w.Seconds);
                    return;
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    return;
                case WaitUntil u:
                    r.Until = u.Condition;
                    r.UntilNegated = false;
                    // A condition that already holds costs no frame. If it throws, Ready has
                    // stopped the routine and returns false, so the step ends here.
                    if (Ready(r)) { r.Until = null; continue; }
                    return;
                case WaitWhile u:
                    r.Until = u.Condition;
                    r.UntilNegated = true;
                    if (Ready(r)) { r.Until = null; continue; }
                    return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.WaitingOn = other;
                    return;
                case Task t:
                    // Faulted and cancelled tasks count as completed; the task's exception is not
                    // passed into the routine.
                    if (t.IsCompleted) continue;
                    r.WaitingTask = t;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts in this same step, and its parent stays beneath
                    // it on the stack until it ends.
                    r.Stack.Push(nested);
                    continue;
                default:
                    // Anything else waits one frame, as an unknown yield does on the device.
                    return;
            }
        }
    }
}
