namespace HungryNights.Game;

/// <summary>The player rig's look components as the settings and pause panels drive them.</summary>
public static class PlayerLook
{
    /// <summary>Freezes (0) or frees (1) the look; a scene without the look component skips it.</summary>
    public static void SetPause(float value)
    {
        var look = OtherParts.Instance("CameraLook");
        if (look != null) OtherParts.Set(look, "pauseSens", value);
    }

    /// <summary>Hands a new sensitivity to the look components of the rig that carries <paramref name="controller"/>.</summary>
    public static bool ChangeSens(HungryNights.Platform.Component controller, float value)
    {
        bool any = false;
        foreach (var name in new[] { "CameraLook", "nonMobileInput" })
            foreach (var c in OtherParts.All(name))
                if (c.gameObject == controller.gameObject || c.transform.IsChildOf(controller.transform) || controller.transform.IsChildOf(c.transform))
                    any |= OtherParts.Call(c, "changeSens", value);
        return any;
    }
}
