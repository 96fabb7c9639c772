/*
 * Copies counts into the labels once, at start; the class has no later refresh, and dropObjCam and
 * selectFeed are empty.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A read-only copy of counters shown on the camera screen.</summary>
public class InventoryCameras : Behaviour
{
    public static InventoryCameras? instance;

    public int[] counts = Array.Empty<int>();
    public Text?[] txtCount = Array.Empty<Text?>();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // Null labels are skipped, and a label past the end of counts shows 0.
        for (int i = 0; i < txtCount.Length; i++)
            if (txtCount[i] != null) txtCount[i]!.text = (i < counts.Length ? counts[i] : 0).ToString(CultureInfo.InvariantCulture);
    }

    public void dropObjCam() { }

    public void selectFeed(int index) { }
}
