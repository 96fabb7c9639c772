using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The air over day 6's valley: a far fog, and a coarser walking surface so the valley's wide floor bakes quickly.
/// The surface settings outlive the scene, so the old ones come back when the day ends.
/// </summary>
public class ValleyAir : Behaviour
{
    NavMeshBuildSettings? before;

    protected override void Awake()
    {
        RenderSettings.fogStartDistance = Day6Valley.FogStart;
        RenderSettings.fogEndDistance = Day6Valley.FogEnd;
        before = NavMesh.buildSettings.Copy();
        var nav = before.Copy();
        nav.cellSize = Day6Valley.NavCell;
        NavMesh.buildSettings = nav;
        NavMesh.MarkDirty();
    }

    protected override void OnDestroy()
    {
        if (before != null) NavMesh.buildSettings = before;
    }
}
