namespace HungryNights.Platform;

/// <summary>A named parameter of a controller, with the value each animator starts from.</summary>
public sealed class AnimatorControllerParameter
{
    public string name { get; }
    public AnimatorControllerParameterType type { get; }
    public float defaultFloat { get; }
    public int defaultInt => (int)defaultFloat;
    public bool defaultBool => defaultFloat != 0f;

    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        this.name = name;
        this.type = type;
        defaultFloat = defaultValue;
    }
}
