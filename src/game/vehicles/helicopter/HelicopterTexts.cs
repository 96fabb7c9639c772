/*
 * Holds the interface strings of the helicopter day in one table, each row a key with its Russian
 * and English text.
 */
namespace HungryNights.Game;

/// <summary>Texts of the helicopter day: the seat, the cockpit HUD, the bars and the loss screen.</summary>
public static class HelicopterTexts
{
    /// <summary>
    /// The order is key, Russian, English; all three are strings, so swapped texts would still
    /// compile. The English of heli.camera_pc is taken from GameCanvas.DesktopCameraLabel, so a
    /// change to that label shows up here too.
    /// </summary>
    public static readonly (string key, string ru, string en)[] All =
    [
        ("heli.get_in", "Сесть в вертолёт (E)", "Get in (E)"),
        ("heli.get_out", "Выйти (F)", "Get out (F)"),
        ("heli.height", "Высота", "Height"),
        ("heli.fuel", "Топливо", "Fuel"),
        ("heli.gun", "Пулемёт", "Machine gun"),
        ("heli.missiles", "Ракеты", "Missiles"),
        ("heli.fire_gun", "Огонь", "Fire"),
        ("heli.fire_missile", "Ракета", "Missile"),
        ("heli.camera", "Камера", "Camera"),
        ("heli.camera_pc", "Камера (C)", GameCanvas.DesktopCameraLabel),
        ("heli.hp", "Вертолёт", "Helicopter"),
        ("heli.boss", "Великан", "The giant"),
        ("heli.down", "Вертолёт разбит", "The helicopter is down"),
        ("heli.hint", "Space — вверх, Shift — вниз, WASD — полёт, ЛКМ — пулемёт, ПКМ — ракета",
            "Space up, Shift down, WASD to fly, left mouse gun, right mouse missile"),
        ("heli.quest", "Сядь в вертолёт на площадке и победи великана", "Take the helicopter on the pad and beat the giant"),
    ];
}
