using System.Numerics;

namespace HungryNights.Platform.Tests.UI;

/// <summary>A world with a window size, a screen canvas and an event system, driven by scripted input.</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly World world;
    public Canvas canvas = null!;

    public UiFixture(int width = 1280, int height = 720, bool eventSystem = true)
    {
        world = new World();
        world.Display.width = width;
        world.Display.height = height;
        world.Build(() =>
        {
            canvas = UiFactory.Canvas();
            if (eventSystem) UiFactory.EventSystem();
        });
    }

    public ScriptedInput input => world.Module<InputModule>().scripted;
    public Transform root => canvas.transform;

    public void Build(Action build) => world.Build(build);

    public void Frames(int n = 1) => world.Frames(n);

    /// <summary>Screen centre of a rectangle (pixels from the bottom-left).</summary>
    public static Vector2 Centre(Component c)
    {
        var corners = new Vector3[4];
        c.gameObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var s = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Mouse press and release at a point over two frames, as a player clicks.</summary>
    public void Click(Vector2 at)
    {
        input.MoveMouseTo(at);
        input.PressMouse();
        Frames();
        input.ReleaseMouse();
        Frames();
    }

    public void Dispose() => world.Dispose();
}
