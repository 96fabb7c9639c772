using HungryNights.Platform.Scenario;

namespace HungryNights.Platform.Raylib;

public sealed class WindowOptions
{
    public string StartScene { get; init; } = "0";
    public float? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public bool Bench { get; init; }
    public ScenarioScript? Script { get; init; }
    public TextWriter Output { get; init; } = Console.Out;
    public TextWriter Errors { get; init; } = Console.Error;
    /// <summary>Multisampling wanted by the saved quality (only the top level asks for it).</summary>
    public bool Multisample { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
}
