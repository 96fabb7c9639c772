using HungryNights.Platform;

namespace HungryNights.Game;

public enum RadarTargetType { Rock = 0, Building = 1, Collactable_Ammo = 2, Collactable_Gas = 3, Enemy = 4 }

/// <summary>The icon the radar draws for one kind of target.</summary>
public sealed record RadarTypeInfo(RadarTargetType Type, Sprite? Icon);

/// <summary>One registered target's icon on the radar.</summary>
public sealed record TargetMap(RectTransform TargetPoint);
