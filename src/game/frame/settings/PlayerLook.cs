namespace HungryNights.Game;

/// <summary>The player rig's look components as the settings and pause panels drive them.</summary>
public static class PlayerLook
{
    /// <summary>Freezes (0) or frees (1) the look; a scene without the look component skips it.</summary>
    public static void SetPause(float value)
    {
        if (CameraLook.instance != null) CameraLook.instance.pauseSens = value;
    }

    /// <summary>Hands a new sensitivity to the look components of the rig that carries <paramref name="controller"/>.</summary>
    public static bool ChangeSens(HungryNights.Platform.Component controller, float value)
    {
        bool any = false;
        var root = controller.transform.root;
        foreach (var look in root.GetComponentsInChildren<CameraLook>(true)) { look.changeSens(value); any = true; }
        foreach (var look in root.GetComponentsInChildren<nonMobileInput>(true)) { look.changeSens(value); any = true; }
        return any;
    }
}
