using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A panel over a running level that needs the pointer (the boat's controls, a map, the school test, an end
/// screen): it holds the cursor free while it is shown, and the level's own cursor comes back when it hides.
/// With <see cref="stopsPause"/> the pause key does nothing while it is up: a panel that ends or interrupts the
/// level has its own buttons, and the pause over it would only cover them.
/// </summary>
public sealed class CursorWhileShown : Behaviour
{
    public bool stopsPause;

    /// <summary>Makes <paramref name="panel"/> an end screen: the cursor is free for its buttons and the pause stays away.</summary>
    public static void EndScreen(GameObject panel) => (panel.GetComponent<CursorWhileShown>() ?? panel.AddComponent<CursorWhileShown>()).stopsPause = true;

    protected override void OnEnable() => Cursor.Hold(this);
    protected override void OnDisable() => Cursor.Release(this);

    /// <summary>Whether a shown panel keeps the pause away now.</summary>
    public static bool PauseStopped()
    {
        foreach (var panel in FindObjectsOfType<CursorWhileShown>())
            if (panel.stopsPause && panel.isActiveAndEnabled) return true;
        return false;
    }
}
