using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The air over day 6's valley: a far fog, a view long enough for an air fight whatever the quality level's draw
/// distance (while flying), and a coarser walking surface so the valley's wide floor bakes quickly. The draw distance and the
/// surface settings outlive the scene, so the old ones come back when the day ends.
/// </summary>
public class ValleyAir : Behaviour
{
    NavMeshBuildSettings? before;
    float drawBefore;

    protected override void Awake()
    {
        RenderSettings.fogStartDistance = Day6Valley.FogStart;
        RenderSettings.fogEndDistance = Day6Valley.FogEnd;
        drawBefore = RenderSettings.drawDistance;
        before = NavMesh.buildSettings.Copy();
        var nav = before.Copy();
        nav.cellSize = Day6Valley.NavCell;
        NavMesh.buildSettings = nav;
        NavMesh.MarkDirty();
    }

    protected override void Update()
    {
        // A low quality level draws only 60 m, but in the air the giant and the launchers are hundreds of metres
        // away. On foot by the pad the quality level's own distance stands.
        bool flying = HelicopterController.Instance is { isActiveAndEnabled: true };
        float draw = RenderSettings.drawDistance;
        if (flying && draw > 0f && draw < Day6Valley.FogEnd)
        {
            drawBefore = draw;
            RenderSettings.drawDistance = Day6Valley.FogEnd;
        }
        else if (!flying && draw == Day6Valley.FogEnd) RenderSettings.drawDistance = drawBefore;
    }

    protected override void OnDestroy()
    {
        if (before != null) NavMesh.buildSettings = before;
        if (RenderSettings.drawDistance == Day6Valley.FogEnd) RenderSettings.drawDistance = drawBefore;
    }
}
