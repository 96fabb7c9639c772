using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The persistent achievement service: unlocks an id once and for all ("achiv" + id) and announces each unlock
/// with a pop-up that slides in, stays and fades out, in real time; unlocks during a pop-up wait in a queue.
/// </summary>
public class AchievementSystem : Behaviour
{
    public const int Count = 23;
    public static AchievementSystem? Instance;

    public Sprite?[] icons = [];
    public string[] titlesRus = [];
    public string[] titlesEng = [];
    public CanvasGroup? canvasGroup;
    public RectTransform? rect;
    public Image? iconImage;
    public Text? titleText;
    public float fadeInTime = 0.25f;
    public float showTime = 2f;
    public float fadeOutTime = 0.25f;
    public Vector2 startPos = new(0, -200);
    public Vector2 endPos = new(0, -50);
    public AudioSource? audioSource;
    public AudioClip? unlockSound;
    public readonly Queue<int> queue = new();
    public bool isShowing;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0;
            canvasGroup.gameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        // A duplicate that destroys itself must not clear the reference to the surviving service.
        if (Instance == this) Instance = null;
    }

    public bool IsValid(int id) => id >= 0 && id < icons.Length && id < titlesRus.Length && id < titlesEng.Length;

    /// <summary>The title in the language chosen now: the service outlives the menu, where the language changes.</summary>
    public string Title(int id) => IsValid(id) ? Lang.Pick(titlesRus[id], titlesEng[id]) : "";

    public bool IsUnlocked(int id) => id >= 0 && SaveKeys.achiv(id).Get(0) == 1;

    public void Unlock(int id)
    {
        if (!IsValid(id) || IsUnlocked(id)) return;
        SaveKeys.achiv(id).Set(1);
        Prefs.Save();
        World.Current.Emit("achievement", $"unlocked {id}");
        queue.Enqueue(id);
        if (!isShowing) StartCoroutine(ShowQueue());
    }

    /// <summary>Unlocks through the live service; without one (a level started on its own) it is skipped.</summary>
    public static void TryUnlock(int id)
    {
        var s = Instance;
        if (s != null) s.Unlock(id);
        else Log.Warning($"AchievementSystem: no service; achievement {id} not unlocked");
    }

    public void ResetAll()
    {
        // Runs over the same icon bound that IsValid applies, so it reaches the ids Unlock
        // accepts.
        for (int i = 0; i < icons.Length; i++) SaveKeys.achiv(i).Delete();
        Prefs.Save();
    }

    IEnumerator ShowQueue()
    {
        isShowing = true;
        while (queue.Count > 0)
        {
            int id = queue.Dequeue();
            // Popup is stepped by hand, which passes its waits on as this coroutine's own.
            var popup = Popup(id);
            while (popup.MoveNext()) yield return popup.Current;
        }
        isShowing = false;
    }

    /// <summary>From where to where the banner slides: to the scene's own place when it names one, the same way.</summary>
    (Vector2 from, Vector2 to) Slide()
    {
        var place = FindObjectOfType<BannerPlace>();
        return place == null ? (startPos, endPos) : (place.shown + startPos - endPos, place.shown);
    }

    IEnumerator Popup(int id)
    {
        if (canvasGroup != null) canvasGroup.gameObject.SetActive(true);
        if (titleText != null) titleText.text = Title(id);
        if (iconImage != null && id < icons.Length) iconImage.sprite = icons[id];
        if (audioSource != null && unlockSound != null) audioSource.PlayOneShot(unlockSound);
        var (from, to) = Slide();
        Place(from, 0.8f, 0f);
        float t0 = Time.unscaledTime;
        while (true)
        {
            float t = fadeInTime > 0 ? Maths.Clamp01((Time.unscaledTime - t0) / fadeInTime) : 1f;
            float e = 1f - MathF.Pow(1f - t, 3);
            Place(from + (to - from) * e, 0.8f + 0.2f * e, t);
            if (t >= 1f) break;
            yield return null;
        }
        Place(to, 1f, 1f);
        yield return new WaitForSecondsRealtime(showTime);
        t0 = Time.unscaledTime;
        while (true)
        {
            float t = fadeOutTime > 0 ? Maths.Clamp01((Time.unscaledTime - t0) / fadeOutTime) : 1f;
            if (canvasGroup != null) canvasGroup.alpha = 1f - t;
            if (t >= 1f) break;
            yield return null;
        }
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0;
            canvasGroup.gameObject.SetActive(false);
        }
    }

    void Place(Vector2 pos, float scale, float alpha)
    {
        if (rect != null)
        {
            rect.anchoredPosition = pos;
            rect.transform.localScale = new Vector3(scale, scale, 1);
        }
        if (canvasGroup != null) canvasGroup.alpha = alpha;
    }
}
