namespace HungryNights.Platform;

/// <summary>The one reason reflection over our own types is sound in the natively compiled game.</summary>
internal static class ReflectedTypes
{
    internal const string KeptWhole = "The app keeps every HungryNights assembly whole (TrimmerRootAssembly in app.csproj), so our types keep all their members.";
}
