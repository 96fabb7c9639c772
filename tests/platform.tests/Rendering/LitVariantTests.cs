using HungryNights.Platform.Raylib;

namespace HungryNights.Platform.Tests.Rendering;

/// <summary>A draw past the frame's compile budget borrows a compiled variant: only one whose slots light it exactly.</summary>
public class LitVariantTests
{
    // Two local lights, one of them a spot light, on a textured surface under one directional light.
    static readonly LitVariant Draw = new(false, false, true, 1, 0, 2, 0, 1);

    static readonly Dictionary<string, (LitVariant variant, bool holds)> Candidates = new()
    {
        ["itself"] = (Draw, true),
        ["more point slots"] = (Draw with { locals = 4 }, true),
        ["every slot a spot slot"] = (Draw with { locals = 3, localSpots = 3 }, true),
        ["too few slots"] = (Draw with { locals = 1, localSpots = 1 }, false),
        ["no spot slot for its spot light"] = (Draw with { locals = 4, localSpots = 0 }, false),
        ["instanced"] = (Draw with { instanced = true, locals = 4 }, false),
        ["another directional count"] = (Draw with { dirs = 2, locals = 4 }, false),
        ["a shadowed local slot"] = (Draw with { locals = 4, localShadowed = 1, localSpots = 2 }, false),
        ["untextured"] = (Draw with { textured = false, locals = 4 }, false),
        ["another folded pass"] = (Draw with { fold = 1, locals = 4 }, false),
    };

    public static TheoryData<string> Names => new(Candidates.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_variant_holds_a_draw_only_with_room_for_each_of_its_lights(string candidate)
    {
        var (variant, holds) = Candidates[candidate];
        Assert.True(variant.Holds(Draw) == holds, $"{candidate}: {variant}");
    }
}
