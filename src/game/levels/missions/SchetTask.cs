/*
 * Each caught sock reaches addCount through the static instance, which raises the count and
 * compares it with the target.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A task counter: one more per call; at the target its finish object comes on.</summary>
public class SchetTask : Behaviour
{
    public static SchetTask? instance;

    public int count;
    public int targetCount;
    public Text? textCount, textTargetCount;
    public GameObject? kt;
    public AudioSource? aud;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Only the target label is written here; textCount keeps its scene text until the first
        // addCount.
        if (textTargetCount != null) textTargetCount.text = targetCount.ToString(CultureInfo.InvariantCulture);
    }

    public void addCount()
    {
        if (aud != null && aud.isActiveAndEnabled) aud.Play();
        count++;
        if (textCount != null) textCount.text = count.ToString(CultureInfo.InvariantCulture);
        // Counting from 0, a targetCount of 0 never matches, because the count is raised before
        // this test.
        if (count == targetCount && kt != null) kt.SetActive(true);
    }
}
