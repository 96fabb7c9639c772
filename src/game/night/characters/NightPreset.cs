namespace HungryNights.Game;

/// <summary>One night's tuning: the three entry delays, the hunger drain, the parrot times and the overload divisor.</summary>
public readonly record struct NightPreset(float delay1, float delay2, float delay3, float hunger, float parrotAttack, float parrotMin, float parrotMax, float kt)
{
    /// <summary>Keeps a character out of the night in practice.</summary>
    public const float Never = 999999f;

    public static readonly NightPreset Night1 = new(80, Never, Never, 0.002f, 35, 90, 120, 500);
    public static readonly NightPreset Night2 = new(70, 100, Never, 0.0025f, 30, 80, 100, 400);
    public static readonly NightPreset Night3 = new(60, 90, 140, 0.003f, 25, 70, 90, 300);
    public static readonly NightPreset Night4 = new(50, 80, 100, 0.0035f, 20, 50, 90, 300);
    public static readonly NightPreset Night5 = new(40, 50, 80, 0.0045f, 20, 50, 90, 250);
    public static readonly NightPreset Endless = new(20, 30, 40, 0.006f, 20, 40, 60, 200);
    public static readonly NightPreset Night666 = new(5, 10, 15, 0.024f, 20, 60, 80, 150);
    public static readonly NightPreset NewYear = new(45, 55, 75, 0.009f, 1e10f, 1e11f, 1e12f, 150);

    public const int LastEndlessNight = 665;

    /// <summary>The row of night <paramref name="n"/> (the shown number), or null where the scene's values stay.</summary>
    public static NightPreset? ForNight(int n) => n switch
    {
        1 => Night1,
        2 => Night2,
        3 => Night3,
        4 => Night4,
        5 => Night5,
        >= 6 and <= LastEndlessNight => Endless,
        _ => null,
    };

    /// <summary>(slTime, slIndex) of a saved difficulty, or null for a value outside easy, normal and hard.</summary>
    public static (float time, float index)? Difficulty(int sl) => sl switch
    {
        0 => (1.3f, 0.7f),
        1 => (1.0f, 1.0f),
        2 => (0.8f, 1.2f),
        _ => null,
    };
}
