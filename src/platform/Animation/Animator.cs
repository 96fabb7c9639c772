/*
 * Plays one controller on one object: each step moves the state clocks, fires clip events, looks
 * for a transition and writes the blended pose. AnimationModule calls Tick while the component is
 * active. Play, CrossFade and the parameter calls go through Ready, which first brings the values
 * and the current state in line with the controller's version. Tick calls Bind to resolve tracks
 * to bindings whenever bindingsValid is false. At most two states are blended: current, and next
 * while a fade runs.
 */
using System.Numerics;
using HungryNights.Platform.Animation;

namespace HungryNights.Platform;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters, the current state and its cross-fades,
/// and the pose of the tracks. Updates after Update by scaled (or real) time times <see cref="speed"/>.
/// State and parameters survive disabling. Asking for a missing state or parameter logs once and does nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controller_;
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>When a property stops being animated (its state ended), put it back to its value at rest.</summary>
    public bool writeDefaults = true;

    /// <summary>
    /// Parameters of every type as floats, in the order of the controller's list; bools and
    /// triggers hold 0 or 1.
    /// </summary>
    float[] values = Array.Empty<float>();
    /// <summary>
    /// Controller version the values were matched to. At -1, Sync takes the defaults instead of
    /// keeping old values.
    /// </summary>
    int syncedVersion = -1;
    /// <summary>
    /// A non-null next means that a fade is running.
    /// </summary>
    AnimatorState? current, next;
    /// <summary>
    /// State times are seconds and are not wrapped: a 2 second loop played for 5 seconds stands at
    /// 5. The clip folds them when the pose is sampled.
    /// </summary>
    float currentTime, nextTime, fadeElapsed, fadeDuration;
    /// <summary>
    /// Where current stood before the latest step, so Passes can tell whether a loop's exit point
    /// was crossed.
    /// </summary>
    float previousTime;
    /// <summary>
    /// Set on entry and cleared by the state's first FireEvents, so an event exactly at the start
    /// time is not missed.
    /// </summary>
    bool currentFresh, nextFresh;

    List<AnimatorBinding> bindings = new();
    Dictionary<string, int> bindingIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// For each clip, the index into bindings of each of its tracks, in track order.
    /// </summary>
    Dictionary<AnimationClip, int[]> clipBindings = new();
    bool bindingsValid;
    Vector4[] sampleA = Array.Empty<Vector4>(), sampleB = Array.Empty<Vector4>();
    /// <summary>
    /// A sample is valid only if its entry here equals mark, so old samples need no clearing
    /// between poses.
    /// </summary>
    int[] markA = Array.Empty<int>(), markB = Array.Empty<int>();
    int mark;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller_;
        set
        {
            if (ReferenceEquals(controller_, value)) return;
            // Must come before the fields change: it needs the old bindings and does nothing once
            // bindingsValid is false.
            RestorePose();
            controller_ = value;
            syncedVersion = -1;
            current = next = null;
            bindingsValid = false;
        }
    }

    public bool isInitialized => controller_ != null;
    public IReadOnlyList<AnimatorControllerParameter> parameters => controller_?.parameters ?? Array.Empty<AnimatorControllerParameter>();
    public int parameterCount => parameters.Count;

    // ---------------------------------------------------------------- parameters

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorControllerParameterType.Bool);
    public bool GetBool(string name) => Get(name, AnimatorControllerParameterType.Bool) != 0f;
    /// <summary>
    /// Held as a float, so whole numbers beyond 16,777,216 can lose precision.
    /// </summary>
    public void SetInteger(string name, int value) => Set(name, value, AnimatorControllerParameterType.Int);
    public int GetInteger(string name) => (int)Get(name, AnimatorControllerParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorControllerParameterType.Float);
    public float GetFloat(string name) => Get(name, AnimatorControllerParameterType.Float);

    /// <summary>Eases a float toward <paramref name="value"/>, reaching about two thirds of the way in <paramref name="dampTime"/>.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        int i = Find(name, AnimatorControllerParameterType.Float);
        if (i < 0) return;
        // With both times at 0.1, a value of 0 aimed at 10 becomes about 6.32. Two half steps land
        // where one whole step does, so the easing does not depend on frame rate. A dampTime of
        // zero or less sets the value outright and avoids the division.
        values[i] = dampTime <= 0f ? value : values[i] + (value - values[i]) * (1f - MathF.Exp(-deltaTime / dampTime));
    }

    /// <summary>Sets a trigger: it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorControllerParameterType.Trigger);

    void Set(string name, float value, AnimatorControllerParameterType type)
    {
        int i = Find(name, type);
        if (i >= 0) values[i] = value;
    }

    float Get(string name, AnimatorControllerParameterType type)
    {
        int i = Find(name, type);
        return i >= 0 ? values[i] : 0f;
    }

    /// <summary>
    /// Gives the index into values, or -1 after a warning. Ready runs first, so a parameter can be
    /// set before the first Tick.
    /// </summary>
    int Find(string name, AnimatorControllerParameterType type)
    {
        if (!Ready(out var c)) return -1;
        int i = c.ParameterIndex(name);
        if (i < 0)
        {
            Log.WarningOnce($"animator-param:{c.name}:{name}", $"Animator on '{gameObject.name}': controller '{c.name}' has no parameter '{name}'.");
            return -1;
        }
        var actual = c.parameters[i].type;
        // Bool and Trigger calls accept either type, so GetBool can read a trigger. Int and Float
        // must match exactly.
        bool boolish = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger
                       && actual is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        if (actual != type && !boolish)
        {
            Log.WarningOnce($"animator-type:{c.name}:{name}:{type}", $"Animator on '{gameObject.name}': parameter '{name}' of '{c.name}' is a {actual}, not a {type}.");
            return -1;
        }
        return i;
    }

    // ---------------------------------------------------------------- states

    /// <summary>
    /// Jumps to a state. Playing the state that is already playing (or being faded to) does not restart it,
    /// unless a <paramref name="normalizedTime"/> is given.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = StateFor(stateName, layer);
        if (s == null) return;
        // Negative infinity means no time was given, so an explicit 0 does restart the state.
        bool timed = !float.IsNegativeInfinity(normalizedTime);
        if (!timed && next == s)
        {
            // Cuts the fade short but keeps the target's clock, so the state carries on from where
            // it had got to.
            current = next;
            currentTime = nextTime;
            next = null;
            return;
        }
        if (!timed && current == s)
        {
            // Drops a fade that was leading away from this state, whose own time runs on.
            next = null;
            return;
        }
        Enter(s, timed ? normalizedTime : 0f);
    }

    /// <summary>Fades from the current pose to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        var s = StateFor(stateName, layer);
        if (s == null) return;
        bool timed = !float.IsNegativeInfinity(normalizedTimeOffset);
        // If current is this state but a fade leads elsewhere, the call goes on and fades back
        // into it from its start.
        if (!timed && (next == s || (next == null && current == s))) return;
        if (next != null)
        {
            // Just two states can blend, so the target of the unfinished fade becomes the source
            // of the new one.
            current = next;
            currentTime = nextTime;
            next = null;
        }
        BeginFade(s, timed ? normalizedTimeOffset : 0f, duration);
    }

    /// <summary>
    /// Same as CrossFade, whose duration is already in seconds.
    /// </summary>
    public void CrossFadeInFixedTime(string stateName, float duration, int layer = -1) => CrossFade(stateName, duration, layer);

    /// <summary>
    /// Goes through Ready so that a query before the first Tick already reports the default state.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        CheckLayer(layerIndex) && Ready(out _) && current != null ? Info(current, currentTime) : default;

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) =>
        CheckLayer(layerIndex) && next != null ? Info(next, nextTime) : default;

    public bool IsInTransition(int layerIndex) => layerIndex == 0 && next != null;

    public bool HasState(int layerIndex, string stateName) => layerIndex == 0 && controller_?.FindState(stateName) != null;

    /// <summary>Advances by <paramref name="deltaTime"/> seconds now (before <see cref="speed"/>).</summary>
    public void Update(float deltaTime) => Tick(deltaTime);

    /// <summary>Puts every animated property back at rest and starts over from the default state and values.</summary>
    public void Rebind()
    {
        // Restores first, while the bindings are still valid. The next call through Ready then
        // takes default values and enters the default state.
        RestorePose();
        syncedVersion = -1;
        current = next = null;
        bindingsValid = false;
    }

    /// <summary>
    /// Normalized time is not wrapped: 3 seconds into a 2 second loop gives 1.5.
    /// </summary>
    AnimatorStateInfo Info(AnimatorState s, float time) =>
        new(s.name, time / s.length, s.length, speed * StateSpeed(s), s.loop);

    AnimatorState? StateFor(string stateName, int layer)
    {
        if (!CheckLayer(layer)) return null;
        if (!Ready(out var c)) return null;
        var s = c.FindState(stateName);
        if (s == null) Log.WarningOnce($"animator-state:{c.name}:{stateName}", $"Animator on '{gameObject.name}': controller '{c.name}' has no state '{stateName}'.");
        return s;
    }

    bool CheckLayer(int layer)
    {
        if (layer is -1 or 0) return true;
        Log.WarningOnce($"animator-layer:{layer}", $"Animator: layer {layer} does not exist; animators have one layer.");
        return false;
    }

    bool Ready(out AnimatorController c)
    {
        c = controller_!;
        if (c == null)
        {
            Log.WarningOnce($"animator-none:{name}", $"Animator on '{name}' has no controller.");
            return false;
        }
        // A version mismatch is the only sign that the graph changed, so code that reads values by
        // index must come through here first.
        if (syncedVersion != c.version) Sync(c);
        return true;
    }

    /// <summary>Matches the values and the state to the controller (first use, or the graph grew).</summary>
    void Sync(AnimatorController c)
    {
        var ps = c.parameters;
        var v = new float[ps.Count];
        // Old values carry over by index, which relies on existing parameters keeping their place
        // in the list. Added ones start at their default.
        for (int i = 0; i < v.Length; i++) v[i] = syncedVersion >= 0 && i < values.Length ? values[i] : ps[i].defaultFloat;
        values = v;
        // A state still in the controller plays on undisturbed; otherwise the default state is
        // entered and any fade is dropped.
        if (current == null || c.FindState(current.name) != current) Enter(c.defaultState, 0f);
        syncedVersion = c.version;
        bindingsValid = false;
    }

    void Enter(AnimatorState? s, float normalizedTime)
    {
        current = s;
        next = null;
        // Normalized time becomes seconds: 0.5 in a 2 second state starts at 1.
        currentTime = s != null ? normalizedTime * s.length : 0f;
        currentFresh = true;
    }

    void BeginFade(AnimatorState s, float normalizedOffset, float duration)
    {
        // Without a duration there is nothing to blend, so the state is entered at once.
        if (duration <= 0f) { Enter(s, normalizedOffset); return; }
        next = s;
        nextTime = normalizedOffset * s.length;
        nextFresh = true;
        fadeElapsed = 0f;
        fadeDuration = duration;
    }

    float StateSpeed(AnimatorState s)
    {
        float k = s.speed;
        if (s.speedParameter != null && controller_ != null)
        {
            int i = controller_.ParameterIndex(s.speedParameter);
            // The controller may have gained parameters since the last Sync, hence the range
            // check. A parameter not found leaves the state's own speed unscaled.
            if (i >= 0 && i < values.Length) k *= values[i];
        }
        return k;
    }

    // ---------------------------------------------------------------- the update

    internal void Tick(float dt)
    {
        if (!Ready(out var c) || current == null) return;
        if (!bindingsValid) Bind(c);
        float step = dt * speed;
        float fromA = currentTime;
        currentTime += step * StateSpeed(current);
        // A state just entered counts as coming from slightly before its start, so an exit point
        // exactly there is seen as crossed.
        previousTime = currentFresh ? fromA - 1e-6f : fromA;
        if (next != null)
        {
            float fromB = nextTime;
            nextTime += step * StateSpeed(next);
            // Fades follow the animator's speed but not the states' own speeds. The absolute value
            // lets a fade finish while playing backwards.
            fadeElapsed += MathF.Abs(step);
            // Event callbacks may call Play or CrossFade and change both fields, so this step's
            // states are kept in locals and next is tested again afterwards.
            var a = current;
            var b = next;
            FireEvents(a, fromA, currentTime, ref currentFresh);
            FireEvents(b, fromB, nextTime, ref nextFresh);
            if (next != null && fadeElapsed >= fadeDuration)
            {
                current = next;
                // Equal times mean no loop exit point counts as crossed in this step; one passed
                // during the fade waits for the next round.
                previousTime = currentTime = nextTime;
                // The state's opening events were already handled during the fade and must not
                // fire again.
                currentFresh = false;
                next = null;
            }
        }
        else FireEvents(current, fromA, currentTime, ref currentFresh);
        // Transitions are not tested during a fade, so one cannot interrupt another. A fade that
        // has just ended is followed by a test in the same step.
        if (current != null && next == null) EvaluateTransitions(c);
        ApplyPose();
    }

    void EvaluateTransitions(AnimatorController c)
    {
        // Any-state transitions come before the state's own, and the first that passes in list
        // order wins, so at most one is taken per step.
        foreach (var t in c.anyStateList)
        {
            if (t.destinationState == current && !t.canTransitionToSelf) continue;
            if (Passes(c, t)) { Take(c, t); return; }
        }
        foreach (var t in current!.transitionList)
            if (Passes(c, t)) { Take(c, t); return; }
    }

    bool Passes(AnimatorController c, AnimatorStateTransition t)
    {
        // With neither an exit time nor a condition, a transition would fire at once, so it is
        // treated as never ready.
        if (!t.hasExitTime && t.conditionList.Count == 0) return false;
        if (t.hasExitTime)
        {
            // Example for a 2 second loop with exit time 0.75: a step from 1.4 to 1.6 goes from
            // 0.7 to 0.8 in normalized time. Less 0.75, the floors are -1 and 0, so the point was
            // crossed. From 1.6 to 1.8 both are 0 and it does not fire again.
            float len = current!.length, nt = currentTime / len;
            if (nt < t.exitTime) return false;
            // Below 1 on a loop, the exit point comes round every loop: fire only as it is passed.
            if (current.loop && t.exitTime < 1f && MathF.Floor(nt - t.exitTime) <= MathF.Floor(previousTime / len - t.exitTime)) return false;
        }
        foreach (var cond in t.conditionList)
        {
            int i = c.ParameterIndex(cond.parameter);
            if (i < 0)
            {
                Log.WarningOnce($"animator-param:{c.name}:{cond.parameter}", $"Animator on '{name}': a transition of '{c.name}' tests a missing parameter '{cond.parameter}'.");
                return false;
            }
            float v = values[i];
            // All conditions must hold. Equals and NotEqual drop the fraction on both sides, so
            // 2.7 equals 2.
            bool ok = cond.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > cond.threshold,
                AnimatorConditionMode.Less => v < cond.threshold,
                AnimatorConditionMode.Equals => (int)v == (int)cond.threshold,
                AnimatorConditionMode.NotEqual => (int)v != (int)cond.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorController c, AnimatorStateTransition t)
    {
        // A trigger is used up by the transition it fires.
        foreach (var cond in t.conditionList)
        {
            // The index is valid because Passes has just found each parameter. Plain bools keep
            // their value.
            int i = c.ParameterIndex(cond.parameter);
            if (cond.mode == AnimatorConditionMode.If && c.parameters[i].type == AnimatorControllerParameterType.Trigger) values[i] = 0f;
        }
        BeginFade(t.destinationState, t.offset, t.duration);
    }

    void FireEvents(AnimatorState s, float from, float to, ref bool fresh)
    {
        bool inclusive = fresh;
        fresh = false;
        var clip = s.motion;
        // Steps backwards fire nothing, and a step of no length fires only for a state just
        // entered.
        if (clip == null || clip.Events.Count == 0 || to < from || (to == from && !inclusive)) return;
        float len = clip.length;
        foreach (var e in clip.Events)
        {
            if (clip.wrapMode == WrapMode.Loop)
            {
                // First occurrence at or after the start of the step. With length 1, an event at
                // 0.25 and a step from 0.9 to 1.3, the ceiling is 1 and t is 1.25, so it fires.
                float t = e.time + MathF.Ceiling((from - e.time) / len) * len;
                // An occurrence exactly at the start belonged to the previous step, whose end is
                // inclusive; without this it would fire twice.
                if (t <= from && !inclusive) t += len;
                // A long step can cover several loops; an event fires at most eight times per
                // step.
                for (int k = 0; t <= to && k < 8; k++, t += len) Invoke(e);
            }
            else if ((inclusive ? from <= e.time : from < e.time) && e.time <= to) Invoke(e);
        }
    }

    void Invoke(AnimationEvent e)
    {
        // An exception is logged here so that the other events and the pose still go ahead.
        try { e.callback(this); }
        catch (Exception ex) { Log.Exception(ex, $"animation event on '{name}'"); }
    }

    // ---------------------------------------------------------------- the pose

    void Bind(AnimatorController c)
    {
        bindings.Clear();
        bindingIndex.Clear();
        clipBindings.Clear();
        foreach (var s in c.states)
        {
            var clip = s.motion;
            // Several states may share a clip, which needs binding only once.
            if (clip == null || clipBindings.ContainsKey(clip)) continue;
            var idx = new int[clip.Tracks.Count];
            for (int k = 0; k < idx.Length; k++)
            {
                var track = clip.Tracks[k];
                // Tracks with the same key share one binding, even across clips. This is what lets
                // two states blend the same property.
                if (!bindingIndex.TryGetValue(track.bindingKey, out int bi))
                {
                    var target = track.path.Length == 0 ? gameObject : transform.Find(track.path)?.gameObject;
                    if (target == null)
                        Log.WarningOnce($"animator-path:{c.name}:{track.path}", $"Animator on '{name}': no child '{track.path}' for clip '{clip.name}' of '{c.name}'.");
                    var b = new AnimatorBinding(track, target);
                    if (target != null && !b.usable)
                        Log.WarningOnce($"animator-renderer:{c.name}:{track.path}", $"Animator on '{name}': '{track.path}' has no renderer for the colour of clip '{clip.name}'.");
                    // A binding is added even when the target is missing, so that each track has
                    // an index.
                    bi = bindings.Count;
                    bindings.Add(b);
                    bindingIndex[track.bindingKey] = bi;
                }
                idx[k] = bi;
            }
            clipBindings[clip] = idx;
        }
        int n = bindings.Count;
        sampleA = new Vector4[n];
        sampleB = new Vector4[n];
        markA = new int[n];
        markB = new int[n];
        // ApplyPose raises mark before sampling, so the zeros in the new arrays never pass for
        // valid samples.
        mark = 0;
        bindingsValid = true;
    }

    void ApplyPose()
    {
        mark++;
        Sample(current!, currentTime, sampleA, markA);
        float w = 0f;
        if (next != null)
        {
            Sample(next, nextTime, sampleB, markB);
            // Weight of the fade's target: 0.1 seconds into a 0.4 second fade gives 0.25.
            w = fadeDuration > 0f ? Maths.Clamp01(fadeElapsed / fadeDuration) : 1f;
        }
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (!b.usable) continue;
            bool inA = markA[i] == mark, inB = next != null && markB[i] == mark;
            if (!inA && !inB)
            {
                // Written once, when the property drops out of the pose. After that the object is
                // left alone, so other code can move it.
                if (b.wroteLastFrame && writeDefaults) b.Apply(b.rest);
                b.wroteLastFrame = false;
                continue;
            }
            // A property that only one of the two states drives blends from or to its rest value.
            var a = inA ? sampleA[i] : b.rest;
            b.Apply(next == null ? a : b.Blend(a, inB ? sampleB[i] : b.rest, w));
            b.wroteLastFrame = true;
        }
    }

    void Sample(AnimatorState s, float time, Vector4[] into, int[] marks)
    {
        var clip = s.motion;
        // A state without a clip marks nothing, so its properties count as being at rest.
        if (clip == null || !clipBindings.TryGetValue(clip, out var idx)) return;
        float t = clip.LocalTime(time);
        var tracks = clip.Tracks;
        // Runs over the indices made by Bind, so a track added to the clip later is not played
        // until the next Bind.
        for (int k = 0; k < idx.Length; k++)
        {
            into[idx[k]] = tracks[k].Sample(t);
            marks[idx[k]] = mark;
        }
    }

    void RestorePose()
    {
        // Resets only what the latest pose wrote, whatever writeDefaults says. The bindings stay
        // valid; callers clear the flag themselves.
        if (!bindingsValid) return;
        foreach (var b in bindings)
            if (b.wroteLastFrame && b.usable) { b.Apply(b.rest); b.wroteLastFrame = false; }
    }

    // ---------------------------------------------------------------- engine side

    internal override void EngineActivated() => World.Current.Module<AnimationModule>().Add(this);

    /// <summary>
    /// The world or its module may not exist at this point, so neither is required. State and
    /// values are left untouched, which is how they survive disabling.
    /// </summary>
    internal override void EngineDeactivated() => World.CurrentOrNull?.FindModule<AnimationModule>()?.Remove(this);

    protected internal override void OnCloned()
    {
        // The clone gets its own values and binding containers, so neither animator writes into
        // the other's. With bindingsValid false, its next Tick binds to its own objects.
        values = (float[])values.Clone();
        bindings = new List<AnimatorBinding>();
        bindingIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        clipBindings = new Dictionary<AnimationClip, int[]>();
        bindingsValid = false;
        sampleA = sampleB = Array.Empty<Vector4>();
        markA = markB = Array.Empty<int>();
    }
}
