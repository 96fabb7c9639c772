/*
 * Keeps parameters and states in order of declaration, with dictionaries beside the lists for
 * lookup by exact, case-sensitive name. AddParameter and AddState reject a duplicate before
 * changing anything, then update list and dictionary together and raise the version. A destination
 * state must be added before a transition can lead to it, because transitions take the state
 * object and not its name. The parameter methods return the controller so that calls chain, while
 * AddState returns the new state.
 */
namespace HungryNights.Platform;

/// <summary>
/// A state graph declared in code and shared by every animator that uses it: parameters, states with clips,
/// transitions between them and from any state. The first state added is the default unless set.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> parameterList = new();
    /// <summary>
    /// Maps a name to its position in parameterList; positions stay valid because parameters are
    /// only ever appended.
    /// </summary>
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimatorState> stateList = new();
    readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    internal readonly List<AnimatorStateTransition> anyStateList = new();
    AnimatorState? defaultState_;
    /// <summary>
    /// Rises when a parameter or state is added or the default state is set; adding a transition
    /// leaves it as it is.
    /// </summary>
    internal int version;

    public string name;

    public AnimatorController(string name = "Controller") => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    public AnimatorState? defaultState
    {
        // Setting null goes back to the first state added; the result is null only while there are
        // no states.
        get => defaultState_ ?? (stateList.Count > 0 ? stateList[0] : null);
        set { defaultState_ = value; version++; }
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);
    /// <summary>
    /// The default is stored as a float, which is exact for whole numbers up to 16777216.
    /// </summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorControllerParameterType.Int, defaultValue);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger, 0f);

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"Parameter '{name}' is already declared on '{this.name}'.");
        parameterIndex[name] = parameterList.Count;
        parameterList.Add(new AnimatorControllerParameter(name, type, defaultValue));
        version++;
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? motion = null, float speed = 1f)
    {
        if (stateByName.ContainsKey(name)) throw new ArgumentException($"State '{name}' is already declared on '{this.name}'.");
        var s = new AnimatorState(name, motion, speed);
        stateList.Add(s);
        stateByName[name] = s;
        version++;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0f)
    {
        var t = new AnimatorStateTransition(destination) { duration = MathF.Max(0f, duration) };
        anyStateList.Add(t);
        return t;
    }

    /// <summary>A state by name; "Base Layer.name" works too.</summary>
    public AnimatorState? FindState(string stateName)
    {
        // The full name is tried first, so a state whose own name starts with the prefix is still
        // found. Otherwise "Base Layer.Run" is cut to "Run" and looked up again.
        if (stateByName.TryGetValue(stateName, out var s)) return s;
        const string prefix = "Base Layer.";
        return stateName.StartsWith(prefix, StringComparison.Ordinal) && stateByName.TryGetValue(stateName[prefix.Length..], out s) ? s : null;
    }

    public bool HasParameter(string parameterName) => parameterIndex.ContainsKey(parameterName);

    /// <summary>
    /// Gives -1 for an undeclared name, so check before indexing with it.
    /// </summary>
    internal int ParameterIndex(string parameterName) => parameterIndex.TryGetValue(parameterName, out int i) ? i : -1;
}
