/*
 * Picks a caption table by Lang.russian at each read and returns the shared array itself, so
 * callers must not write into it.
 */
namespace HungryNights.Game;

/// <summary>Captions of the four quality levels and the two joystick modes.</summary>
public static class QualityNames
{
    /// <summary>
    /// Position is the quality level, so both languages must keep the same order.
    /// </summary>
    public static readonly string[] English = ["Very low", "Low", "Medium", "High"];
    public static readonly string[] Russian = ["Оч.низкое", "Низкое", "Среднее", "Отличное"];
    public static readonly string[] JoystickEnglish = ["Static stick", "Dynamic stick"];
    public static readonly string[] JoystickRussian = ["Статический", "Динамический"];

    public static string[] Current => Lang.russian ? Russian : English;
    public static string[] JoystickCurrent => Lang.russian ? JoystickRussian : JoystickEnglish;
}
