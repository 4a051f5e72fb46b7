/*
 * Keeps tweens in one list and moves each from its delay to its end value. Start calls append
 * through Add; Update then takes a live tween through Begin, which reads start values and ends
 * rivals on the same property, and Advance, which eases from From to To until Finish writes End. A
 * tween ends by its Done flag, and its entry stays in the list until Compact drops it, which waits
 * while Update walks the list by index. A kill that completes enters through CompleteNow and
 * shares Begin and Finish with the normal path.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Runs every tween once per frame on game time, after timed calls and before late hooks (see <see cref="World"/>).
/// Tweens started during this pass (from a callback) take their first step next frame, so a completion that
/// starts another tween never recurses. The pass does not allocate.
/// </summary>
public sealed class TweenEngine
{
    /// <summary>
    /// Seconds of slack for both the delay and the end, so rounding in summed frame times does not
    /// cost an extra frame.
    /// </summary>
    private const double EndTolerance = 1e-6;

    private readonly List<Tween> _tweens = [];
    /// <summary>
    /// True while Update walks the list; kills made from callbacks then leave compaction to the end
    /// of the pass.
    /// </summary>
    private bool _updating;

    /// <summary>Tweens not yet ended.</summary>
    public int Count
    {
        get
        {
            // Counted one by one because a killed tween stays in the list, flagged Done, until the
            // next compaction.
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (!_tweens[i].Done) n++;
            return n;
        }
    }

    internal Tween Add(Tween t)
    {
        // Tween.Kill reaches CompleteNow through this reference; without it a completing kill
        // would only set Done.
        t.Engine = this;
        _tweens.Add(t);
        return t;
    }

    internal void Update() => Update(Time.DeltaTime);

    internal void Update(float dt)
    {
        _updating = true;
        // Fixed before the loop: a callback's Add appends past n, so the new tween waits for the
        // next pass.
        var n = _tweens.Count;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (t.Done) continue;
                if (t.OwnerGone)
                {
                    t.Done = true;
                    continue;
                }
                if (t.IsPaused) continue;
                // Comes after the pause check, so a pause also holds the delay. Elapsed includes
                // the delay: with delay 0.5 and frames of 0.2 the tween begins on the third frame,
                // already 0.1 into its run.
                t.Elapsed += dt;
                if (!t.Begun)
                {
                    if (t.Elapsed + EndTolerance < t.Delay) continue;
                    Begin(t);
                    // Begin sets Done when the owner is gone; there is nothing left to write to.
                    if (t.Done) continue;
                }
                Advance(t);
            }
        }
        finally
        {
            // In a finally block, so an exception that leaves the loop cannot keep the flag set
            // and block later compaction.
            _updating = false;
            Compact();
        }
    }

    internal int KillTarget(object target, bool complete)
    {
        var killed = 0;
        // Null unless a scene object was passed; only then are tweens matched by owner too, which
        // catches those on its components.
        var obj = target as GameObject;
        // Tweens started by the completions of this kill are not killed by it.
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.Done) continue;
            if (t.TargetObject == target || (obj is not null && t.Owner == obj))
            {
                t.Kill(complete);
                killed++;
            }
        }
        if (!_updating) Compact();
        return killed;
    }

    internal int KillAll(bool complete)
    {
        var killed = 0;
        // A completion may start new tweens; those are not part of "every running tween".
        var n = _tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.Done) continue;
            t.Kill(complete);
            killed++;
        }
        if (!_updating) Compact();
        return killed;
    }

    internal bool IsTweening(object target)
    {
        var obj = target as GameObject;
        foreach (var t in _tweens)
            if (!t.Done && (t.TargetObject == target || (obj is not null && t.Owner == obj))) return true;
        return false;
    }

    internal void Clear()
    {
        // Handles may still be held by callers, so each is flagged as ended before the list is
        // emptied; no callback runs.
        foreach (var t in _tweens) t.Done = true;
        _tweens.Clear();
    }

    /// <summary>A kill that completes: begin if still waiting, land on the end value and call back.</summary>
    internal void CompleteNow(Tween t)
    {
        // End may not be final before Begin: a fade, a masked scale, a turn by an amount and a
        // world rotation work it out from the state at that moment.
        if (!t.Begun)
        {
            Begin(t);
            if (t.Done) return;
        }
        Finish(t);
    }

    private void Compact()
    {
        // Slides live tweens down in place, keeping their order and allocating nothing: for live,
        // ended, live, w ends at 2 and one trailing entry is removed.
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.Done) continue;
            _tweens[w++] = t;
        }
        if (w < _tweens.Count) _tweens.RemoveRange(w, _tweens.Count - w);
    }

    // ---------------- begin: start values, speed, the replace rule ----------------

    private void Begin(Tween t)
    {
        t.Begun = true;
        if (!ReadStart(t))
        {
            t.Done = true;
            return;
        }
        // Must follow ReadStart, since the distance needs final From and To: 10 units at speed 5
        // give 2 seconds. Speed 0 gives duration 0, which finishes at once.
        if (t.IsSpeedBased) t.Duration = t.DurationOrSpeed > 0 ? Distance(t) / t.DurationOrSpeed : 0f;
        if (t.Channel != TweenChannel.None && t.TargetObject is not null) EndOthers(t);
    }

    private void EndOthers(Tween t)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var o = _tweens[i];
            // Only tweens that have begun are ended; one still in its delay survives and takes
            // over when it begins. Done is set directly, so the loser neither jumps to its end nor
            // calls its completion.
            if (o != t && !o.Done && o.Begun && o.Channel == t.Channel && o.TargetObject == t.TargetObject) o.Done = true;
        }
    }

    /// <summary>Reads the start value when the tween begins; false when its target is gone.</summary>
    private static bool ReadStart(Tween t)
    {
        // Value tweens have no case here: their From was given by the start call.
        switch (t.Kind)
        {
            case TweenKind.Move:
                t.From = new Vector4(((Transform)t.TargetObject!).Position, 0);
                break;
            case TweenKind.LocalMove:
                t.From = new Vector4(((Transform)t.TargetObject!).LocalPosition, 0);
                break;
            case TweenKind.AnchoredMove:
                t.From = new Vector4(((Transform)t.TargetObject!).AnchoredPosition, 0, 0);
                break;
            case TweenKind.AnchoredMove3D:
                t.From = new Vector4(((Transform)t.TargetObject!).AnchoredPosition3D, 0);
                break;
            case TweenKind.Scale:
                {
                    var s = ((Transform)t.TargetObject!).LocalScale;
                    t.From = new Vector4(s, 0);
                    // Axes the tween leaves alone keep their value.
                    var to = new Vector3(t.To.X, t.To.Y, t.To.Z) * t.AxisMask + s * (Vector3.One - t.AxisMask);
                    t.To = t.End = new Vector4(to, 0);
                    break;
                }
            case TweenKind.Rotate:
            case TweenKind.LocalRotate:
                BeginRotation(t);
                break;
            case TweenKind.RotateBy:
                {
                    var e = ((Transform)t.TargetObject!).LocalEulerAngles;
                    t.From = new Vector4(e, 0);
                    // Until now To held the angles to add; from here it holds the sum, so 30 by 90
                    // runs from 30 to 120.
                    t.To = t.End = t.From + t.To;
                    break;
                }
            case TweenKind.Color:
            case TweenKind.Gradient:
                t.From = ToVector(((Graphic)t.TargetObject!).Color);
                break;
            case TweenKind.Fade:
                t.From = ToVector(((Graphic)t.TargetObject!).Color);
                // Red, green and blue come from the current colour, so a speed-based fade measures
                // its distance in alpha alone.
                t.To = t.End = t.From with { W = t.To.W };
                break;
            case TweenKind.Fill:
                t.From = new Vector4(((Image)t.TargetObject!).FillAmount, 0, 0, 0);
                break;
        }
        return !t.OwnerGone;
    }

    /// <summary>
    /// Sets two targets: To, which the frames steer towards, and End, the angles written last. Both
    /// are local, as is everything the rotation kinds write.
    /// </summary>
    private static void BeginRotation(Tween t)
    {
        var tr = (Transform)t.TargetObject!;
        var from = tr.LocalEulerAngles;
        var target = new Vector3(t.To.X, t.To.Y, t.To.Z);
        if (t.Kind == TweenKind.Rotate && tr.Parent is not null)
        {
            // A world target under a turned parent becomes the local angles that give it.
            var parent = EulerMath.WorldRotation(tr.Parent);
            if (!IsIdentity(parent)) target = EulerMath.ToEuler(Quaternion.Inverse(parent) * EulerMath.ToQuaternion(target));
        }
        t.From = new Vector4(from, 0);
        t.End = new Vector4(target, 0);
        switch (t.Mode)
        {
            case RotateMode.Fast:
                // To may lie outside the usual range so the path takes the short way: from 350 to
                // 10 it is 370, while the last update writes 10.
                t.To = new Vector4(
                    from.X + EulerMath.ShortestDelta(from.X, target.X),
                    from.Y + EulerMath.ShortestDelta(from.Y, target.Y),
                    from.Z + EulerMath.ShortestDelta(from.Z, target.Z), 0);
                break;
            case RotateMode.Beyond360:
                t.To = t.End;
                break;
            case RotateMode.Shortest:
                t.FromRotation = EulerMath.ToQuaternion(from);
                t.ToRotation = EulerMath.ToQuaternion(target);
                // The same orientation may be written with the opposite sign; take the nearer one.
                if (Quaternion.Dot(t.FromRotation, t.ToRotation) < 0) t.ToRotation = Quaternion.Negate(t.ToRotation);
                t.To = t.End;
                break;
        }
    }

    /// <summary>
    /// W near 1 or −1 means no turn, as a quaternion and its negative are the same orientation.
    /// </summary>
    private static bool IsIdentity(Quaternion q) => MathF.Abs(q.W) > 0.9999999f;

    private static float Distance(Tween t)
    {
        // A gradient counts as length 1, so its speed is gradients per second: 0.5 takes 2
        // seconds.
        if (t.Kind == TweenKind.Gradient) return 1f;
        if (t.Mode == RotateMode.Shortest && t.Kind is TweenKind.Rotate or TweenKind.LocalRotate)
        {
            var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(t.FromRotation, t.ToRotation)), 0f, 1f);
            // The angle between the orientations in degrees: a dot of about 0.7071 gives 90. The
            // clamp above keeps rounding from pushing Acos out of its range.
            return 2f * MathF.Acos(dot) * 180f / MathF.PI;
        }
        // Straight-line distance over all four components; the Fast mode measures to To, so 350 to
        // 10 counts as 20 degrees.
        return Vector4.Distance(t.From, t.To);
    }

    // ---------------- per frame ----------------

    private void Advance(Tween t)
    {
        var active = t.Elapsed - t.Delay;
        // Zero duration finishes even a looping tween, which also keeps the divisions below from
        // dividing by zero.
        var d = t.Duration;
        // Frame lengths are floats: within a microsecond of the end counts as the end.
        if (d <= 0f || (!t.Looping && active >= d - EndTolerance))
        {
            Finish(t);
            return;
        }
        double p;
        if (t.Looping)
        {
            var cycles = Math.Floor(active / d);
            p = active / d - cycles;
            // Odd cycles run backwards: with d = 2 and active = 2.5, cycles is 1 and p turns from
            // 0.25 into 0.75. The flip precedes the easing, so the way back retraces the same
            // curve.
            if (t.LoopType == LoopType.Yoyo && ((long)cycles & 1) == 1) p = 1 - p;
        }
        else
        {
            p = active / d;
        }
        if (!Apply(t, Easing.Evaluate(t.EaseType, (float)p))) return;
        if (t.UpdateCallback is not null && !Safe.Run(t.UpdateCallback, "tween update callback")) t.Done = true;
    }

    /// <summary>The end: the exact end value, the last update callback, then the completion.</summary>
    private static void Finish(Tween t)
    {
        // Set before any callback runs, so a callback that kills this tween returns at once
        // instead of finishing it again.
        t.Done = true;
        t.Completed = true;
        if (!ApplyEnd(t)) return;
        if (t.UpdateCallback is not null && !Safe.Run(t.UpdateCallback, "tween update callback")) return;
        if (t.CompleteCallback is not null) Safe.Run(t.CompleteCallback, "tween completion callback");
    }

    /// <summary>
    /// Writes the in-between value for eased progress e; false means a value callback threw and the
    /// tween is already marked Done.
    /// </summary>
    private static bool Apply(Tween t, float e)
    {
        if (t.Kind is TweenKind.Rotate or TweenKind.LocalRotate && t.Mode == RotateMode.Shortest)
        {
            var q = Quaternion.Slerp(t.FromRotation, t.ToRotation, e);
            ((Transform)t.TargetObject!).LocalEulerAngles = EulerMath.ToEuler(q);
            return true;
        }
        if (t.Kind == TweenKind.Gradient)
        {
            ((Graphic)t.TargetObject!).Color = t.GradientValue!.Evaluate(e);
            return true;
        }
        return Write(t, t.From + (t.To - t.From) * e);
    }

    /// <summary>
    /// A gradient tween has no End of its own, so its last colour is evaluated at 1.
    /// </summary>
    private static bool ApplyEnd(Tween t) =>
        t.Kind == TweenKind.Gradient ? Write(t, ToVector(t.GradientValue!.Evaluate(1f))) : Write(t, t.End);

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Writes a value to the target; false when a value callback threw (the tween then ends).</summary>
    private static bool Write(Tween t, Vector4 v)
    {
        switch (t.Kind)
        {
            case TweenKind.Move:
                ((Transform)t.TargetObject!).Position = new Vector3(v.X, v.Y, v.Z);
                return true;
            case TweenKind.LocalMove:
                ((Transform)t.TargetObject!).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                return true;
            case TweenKind.AnchoredMove:
                ((Transform)t.TargetObject!).AnchoredPosition = new Vector2(v.X, v.Y);
                return true;
            case TweenKind.AnchoredMove3D:
                ((Transform)t.TargetObject!).AnchoredPosition3D = new Vector3(v.X, v.Y, v.Z);
                return true;
            case TweenKind.Scale:
                ((Transform)t.TargetObject!).LocalScale = new Vector3(v.X, v.Y, v.Z);
                return true;
            case TweenKind.Rotate:
            case TweenKind.LocalRotate:
            case TweenKind.RotateBy:
                ((Transform)t.TargetObject!).LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                return true;
            case TweenKind.Color:
            case TweenKind.Gradient:
                ((Graphic)t.TargetObject!).Color = new Color(v.X, v.Y, v.Z, v.W);
                return true;
            case TweenKind.Fade:
                {
                    var g = (Graphic)t.TargetObject!;
                    // Reads the colour afresh on each write, so changes made elsewhere to red,
                    // green or blue during the fade are kept.
                    g.Color = g.Color with { A = v.W };
                    return true;
                }
            case TweenKind.Fill:
                ((Image)t.TargetObject!).FillAmount = v.X;
                return true;
            case TweenKind.FloatValue:
                return Setter(t, Safe.Run(t.FloatSetter!, v.X, "tween value callback"));
            case TweenKind.Vector2Value:
                return Setter(t, Safe.Run(t.Vector2Setter!, new Vector2(v.X, v.Y), "tween value callback"));
            case TweenKind.Vector3Value:
                return Setter(t, Safe.Run(t.Vector3Setter!, new Vector3(v.X, v.Y, v.Z), "tween value callback"));
            default:
                return true;
        }
    }

    /// <summary>
    /// Turns a failed value callback into the end of the tween, and passes the result up so that no
    /// further callback runs.
    /// </summary>
    private static bool Setter(Tween t, bool ok)
    {
        if (!ok) t.Done = true;
        return ok;
    }
}
