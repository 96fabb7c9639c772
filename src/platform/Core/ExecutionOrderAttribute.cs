namespace HungryNights.Platform;

/// <summary>Orders Start, Update, LateUpdate and FixedUpdate between classes: lower runs first (default 0).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
