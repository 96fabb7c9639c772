using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>What the day scene's frame gives every content root: the player, the frame canvas and its panels, the farm, its house and the hand inventory.</summary>
public sealed record DayFrame(PlayerRig.Parts rig, Transform canvas, FinishLevelUI result, PauseMenu pause, GameObject gameOver,
    DayFarm.Parts farm, DayHouse.Parts house, DayInventoryPanel.Parts inventory);

/// <summary>
/// One day's content root, as its builder receives it: the root object (switched off until the day is chosen),
/// the day index (its star slot), the root's own HUD canvas with its star bar, and the scene frame.
/// </summary>
public sealed record DayLevel(GameObject root, int day, Canvas hud, StarSystem stars, DayFrame frame);
