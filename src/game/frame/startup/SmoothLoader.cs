using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Switches a scene's heavy objects on a few at a time behind a loading screen, whose bar (when given) shows the
/// share of the listed objects switched on so far.
/// </summary>
public class SmoothLoader : Behaviour
{
    public GameObject?[] objectsToEnable = [];
    public float startDelay = 0.3f;
    public float interval = 0.1f;
    public int batchSize = 1;
    public bool disableOnStart = true;
    public bool useUnscaledTime = true;
    public GameObject? loadingScreen;
    public bool pauseGameDuringLoad = true;
    public Image? progressBar;

    bool loading;

    /// <summary>Some loader is switching its scene on: the level is not playable yet (Escape does not pause).
    /// Looked up only when asked (on a key press), never per frame.</summary>
    public static bool IsLoading => EngineObject.FindObjectsOfType<SmoothLoader>().Any(l => l.loading);

    protected override void Start() => StartCoroutine(Load());

    IEnumerator Load()
    {
        loading = true;
        int total = objectsToEnable.Count(go => go != null), done = 0;
        Progress(0, total);
        if (pauseGameDuringLoad) Time.timeScale = 0f;
        if (loadingScreen != null) loadingScreen.SetActive(true);
        if (disableOnStart)
            foreach (var go in objectsToEnable)
                if (go != null) go.SetActive(false);

        yield return Wait(startDelay);
        int batch = Math.Max(1, batchSize);
        int i = 0;
        while (i < objectsToEnable.Length)
        {
            int switched = 0;
            while (i < objectsToEnable.Length && switched < batch)
            {
                var go = objectsToEnable[i++];
                if (go == null) continue;
                go.SetActive(true);
                switched++;
            }
            done += switched;
            Progress(done, total);
            yield return Wait(interval);
        }
        Finish();
    }

    // A paused game has no scaled time, so a pausing load always waits in real time.
    object Wait(float seconds)
    {
        seconds = MathF.Max(0f, seconds);
        return useUnscaledTime || pauseGameDuringLoad ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
    }

    void Progress(int done, int total)
    {
        if (progressBar != null) progressBar.fillAmount = total == 0 ? 0f : Maths.Clamp01((float)done / total);
    }

    void Finish()
    {
        if (!loading) return;
        loading = false;
        if (progressBar != null) progressBar.fillAmount = 1f;
        if (loadingScreen != null) loadingScreen.SetActive(false);
        if (pauseGameDuringLoad) Time.timeScale = 1f;
    }

    protected override void OnDisable() => Finish();
    protected override void OnDestroy() => Finish();
}
