/*
 * Runs one coroutine from Start: it sets level 1, lets the scene settle for warmupTime, counts
 * frames for measureTime, then keeps level 1 or drops to 0. CancelAndKeepLow can end it early, and
 * a saved flag stops later starts from repeating it.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The first-run test: measures the frame rate on real time and drops to the lowest quality on a slow machine.</summary>
public class AutoFPSQuality : Behaviour
{
    public QualitySett? qset;
    public float warmupTime = 2f;
    public float measureTime = 4f;
    public float minAcceptableFPS = 35f;
    public bool tested;
    public bool markDoneOnCancel = true;
    public float frameCount;
    public float elapsedTime;
    public bool measuring;
    public Coroutine? routine;
    public bool canceled;

    /// <summary>The test has started and has neither ended nor been cancelled.</summary>
    public bool Running => routine != null && enabled && !canceled;

    protected override void Start()
    {
        // The tested flag forces a run even when the saved flag says done, and also keeps that
        // flag from being written.
        if (SaveKeys.FPS_QUALITY_TEST_DONE.Get(0) != 1 || tested) routine = StartCoroutine(Test());
    }

    void SetQuality(int level)
    {
        // Going through the panel keeps its index and caption colours in step; without one the
        // level is saved and applied directly.
        if (qset != null) qset.QualityChange(level);
        else { SaveKeys.quality.Set(level); QualityLevels.Apply(level); }
    }

    IEnumerator Test()
    {
        canceled = false;
        SetQuality(1);
        float end = Time.unscaledTime + warmupTime;
        while (Time.unscaledTime < end) { if (canceled) yield break; yield return null; }
        frameCount = 0;
        elapsedTime = 0;
        measuring = true;
        end = Time.unscaledTime + measureTime;
        while (Time.unscaledTime < end)
        {
            // Yielding before counting leaves out the frame in which the warm-up ended.
            yield return null;
            if (canceled) yield break;
            frameCount++;
            elapsedTime += Time.unscaledDeltaTime;
        }
        measuring = false;
        // 120 frames in 4 s give 30, below 35, so level 0 follows; 140 give exactly 35 and keep
        // level 1. The floor prevents a division by zero when no frame was counted.
        float fps = frameCount / MathF.Max(elapsedTime, 0.0001f);
        if (!canceled && fps < minAcceptableFPS) SetQuality(0);
        World.Current.Emit("quality", $"measured {fps:0.0} fps, quality {QualityLevels.Current}");
        if (!tested) { SaveKeys.FPS_QUALITY_TEST_DONE.Set(1); Prefs.Save(); }
        enabled = false;
    }

    public void CancelAndKeepLow()
    {
        if (canceled) return;
        canceled = true;
        SetQuality(1);
        StopCoroutine(routine);
        measuring = false;
        if (markDoneOnCancel && !tested) { SaveKeys.FPS_QUALITY_TEST_DONE.Set(1); Prefs.Save(); }
        enabled = false;
    }
}
