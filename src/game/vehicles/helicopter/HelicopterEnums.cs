namespace HungryNights.Game;

public enum ControllerType { KeyboardMouse = 0, Mobile = 1 }

public enum CameraType { Interior_FPS = 0, Outdoor_TPS = 1 }

public enum HelicopterGameType { Arcade = 0, Simulator = 1 }

/// <summary>Free axes of the on-screen stick: bit 1 frees x, bit 2 frees y.</summary>
[Flags]
public enum ControlMovementDirection { Horizontal = 1, Vertical = 2, Both = 3 }
