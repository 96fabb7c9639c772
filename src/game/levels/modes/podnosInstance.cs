/*
 * Switches the tray's pies to match pirozhkiCount at start and again when PirogUpdate is called,
 * so a changed count shows only after that call.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The kitchen's tray: always shows its first <c>pirozhkiCount</c> pies.</summary>
public class podnosInstance : Behaviour
{
    public static podnosInstance? instance;

    public int pirozhkiCount;
    public GameObject?[] pirogi = [];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => PirogUpdate();

    public void PirogUpdate()
    {
        // With a count of 2 and five pies, entries 0 and 1 show and 2 to 4 hide.
        for (int i = 0; i < pirogi.Length; i++)
            if (pirogi[i] != null) pirogi[i]!.SetActive(i < pirozhkiCount);
    }
}
