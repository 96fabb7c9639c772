using HungryNights.Platform;
using HungryNights.Platform.Scenario;

namespace HungryNights.Game;

/// <summary>The <c>link</c> step: a link address for the run, so a script can show the menu's link buttons.</summary>
internal static class LinkScenarioSteps
{
    [ScenarioStep("link", Usage = "link NAME ADDRESS")]
    static string? Link(ScenarioContext ctx, string[] a)
    {
        if (a.Length != 2) return "usage: link NAME ADDRESS";
        ctx.World.MakeCurrent();
        ExternalLinks.SetForRun(a[0], a[1]);
        return null;
    }
}
