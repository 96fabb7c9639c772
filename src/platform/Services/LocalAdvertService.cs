using System.Numerics;

namespace HungryNights.Platform;

/// <summary>
/// The advertising service, local: nothing leaves the machine. After initialising, each kind "loads" in
/// <see cref="loadSeconds"/> of real time. A shown advert is a full-screen panel whose close button appears after
/// <see cref="closeButtonSeconds"/>; without panels (headless, tests) it closes on the frame after it shows.
/// Callbacks come on the main thread at the start of a frame, in the order a real service sends them: loaded;
/// shown; then, for rewarded videos, finished and closed. Requests are counted ("interstitials", "rewarded")
/// and raised as "ad" events. The application key is kept only in memory and never logged.
/// </summary>
public sealed class LocalAdvertService : IEngineModule, IAdvertService
{
    sealed class Slot
    {
        public bool enabled, loaded;
        public float loadTimer = -1;
    }

    readonly Slot inter = new(), rewarded = new();
    readonly Queue<Action> pending = new();
    IInterstitialListener? interListener;
    IRewardedVideoListener? rewardListener;
    string appKey = "";
    AdType showingType;
    float shownFor;
    bool closeRequested;
    GameObject? panel;
    GameObject? closeButton;

    /// <summary>Draw a panel and wait for its close button (the window sets this); else close at once.</summary>
    public bool showPanels { get; set; }
    public float loadSeconds { get; set; } = 0.5f;
    public float closeButtonSeconds { get; set; } = 3f;
    /// <summary>Whether adverts are available to load (tests switch it off to see "not loaded").</summary>
    public bool fill { get; set; } = true;
    /// <summary>Whether show requests are accepted (tests switch it off to see a refusal).</summary>
    public bool acceptShows { get; set; } = true;
    /// <summary>Whether a shown advert reports its callbacks (tests switch it off to see a silent service).</summary>
    public bool reportCallbacks { get; set; } = true;
    /// <summary>Headless adverts stay open this long before closing, in real seconds; 0 closes on the next frame.</summary>
    public float headlessShowSeconds { get; set; }
    public bool initialized { get; private set; }
    public bool testing { get; private set; }
    public bool isShowing => showingType != AdType.None;
    public bool hasAppKey => appKey.Length > 0;

    public int Order => 50;

    public void SetTesting(bool value) => testing = value;
    public void DisableLocationPermissionCheck() { }
    public void MuteVideosIfCallsMuted(bool mute) { }

    public void Initialize(string key, AdType types)
    {
        appKey = key ?? "";
        // The local service needs no key, so a missing one is how the game normally runs: a note, not a warning.
        if (appKey.Length == 0) Log.InfoOnce("ads-nokey", "Adverts: no application key is set; local adverts run without one");
        else if (!AdvertSettings.IsWellFormed(appKey)) Log.WarningOnce("ads-badkey", "Adverts: the application key is not 48 lower-case hexadecimal digits");
        initialized = true;
        if ((types & AdType.Interstitial) != 0) Enable(inter);
        if ((types & AdType.RewardedVideo) != 0) Enable(rewarded);
        World.Current.Emit("ad", $"initialised ({types})");
    }

    void Enable(Slot s)
    {
        if (s.enabled) return;
        s.enabled = true;
        s.loadTimer = loadSeconds;
    }

    public void SetInterstitialCallbacks(IInterstitialListener? listener) => interListener = listener;
    public void SetRewardedVideoCallbacks(IRewardedVideoListener? listener) => rewardListener = listener;

    public bool IsLoaded(AdType type) => SlotOf(type) is { loaded: true };

    public bool CanShow(AdType type, string? placement = null) => SlotOf(type) is { enabled: true } && !isShowing;

    public bool Show(AdType type, string? placement = null)
    {
        var w = World.Current;
        string kind = type == AdType.RewardedVideo ? "rewarded" : "interstitial";
        w.Count(type == AdType.RewardedVideo ? "rewarded" : "interstitials");
        w.Emit("ad", $"{kind} requested" + (string.IsNullOrEmpty(placement) ? "" : $" ({placement})"));
        var slot = SlotOf(type);
        if (slot == null || !slot.loaded || isShowing || !acceptShows) return false;
        slot.loaded = false;
        showingType = type;
        shownFor = 0;
        closeRequested = false;
        w.Emit("ad", $"{kind} shown");
        w.Time.held = true;
        if (reportCallbacks)
        {
            if (type == AdType.Interstitial) pending.Enqueue(() => interListener?.OnInterstitialShown());
            else pending.Enqueue(() => rewardListener?.OnRewardedVideoShown());
        }
        if (showPanels) OpenPanel(kind);
        return true;
    }

    Slot? SlotOf(AdType type) => type switch
    {
        AdType.Interstitial => inter,
        AdType.RewardedVideo => rewarded,
        _ => null,
    };

    public void BeginFrame()
    {
        float dt = World.Current.Time.unscaledDeltaTime;
        while (pending.Count > 0) Deliver(pending.Dequeue());
        Load(inter, dt, AdType.Interstitial);
        Load(rewarded, dt, AdType.RewardedVideo);
        if (!isShowing) return;
        shownFor += dt;
        if (showPanels)
        {
            if (closeButton != null && !closeButton.activeSelf && shownFor >= closeButtonSeconds) closeButton.SetActive(true);
            if (closeRequested) Close();
        }
        else if (shownFor > headlessShowSeconds || (headlessShowSeconds <= 0 && shownFor > 0)) Close();
    }

    void Load(Slot s, float dt, AdType type)
    {
        if (!s.enabled || s.loaded || s.loadTimer < 0 || (isShowing && showingType == type)) return;
        s.loadTimer -= dt;
        if (s.loadTimer > 0) return;
        s.loadTimer = -1;
        if (!fill)
        {
            if (type == AdType.Interstitial) Deliver(() => interListener?.OnInterstitialFailedToLoad());
            else Deliver(() => rewardListener?.OnRewardedVideoFailedToLoad());
            s.loadTimer = loadSeconds * 4;
            return;
        }
        s.loaded = true;
        if (type == AdType.Interstitial) Deliver(() => interListener?.OnInterstitialLoaded(false));
        else Deliver(() => rewardListener?.OnRewardedVideoLoaded(false));
    }

    /// <summary>Closes the advert on screen (its close button; tests of the window path).</summary>
    public void RequestClose() { if (isShowing) closeRequested = true; }

    void Close()
    {
        var type = showingType;
        bool finished = !showPanels || shownFor >= closeButtonSeconds;
        showingType = AdType.None;
        ClosePanel();
        var w = World.Current;
        w.Time.held = false;
        w.Emit("ad", type == AdType.RewardedVideo ? "rewarded closed" : "interstitial closed");
        if (reportCallbacks)
        {
            if (type == AdType.Interstitial) Deliver(() => interListener?.OnInterstitialClosed());
            else
            {
                if (finished) Deliver(() => rewardListener?.OnRewardedVideoFinished(1, "coins"));
                Deliver(() => rewardListener?.OnRewardedVideoClosed(finished));
            }
        }
        var slot = SlotOf(type)!;
        slot.loadTimer = loadSeconds;
    }

    static void Deliver(Action callback)
    {
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "advert callback"); }
    }

    void OpenPanel(string kind)
    {
        // Over a level that looks by the locked mouse, the close button needs the pointer.
        Cursor.Hold(this);
        var canvas = UiFactory.Canvas("AdvertCanvas", sortingOrder: 10000);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        panel = canvas.gameObject;
        var back = UiFactory.Panel(canvas.transform, "AdvertPanel", new Color(0.02f, 0.02f, 0.03f, 1f));
        UiFactory.Text(back.transform, "AdvertTitle", kind == "rewarded" ? "REWARDED VIDEO" : "ADVERTISEMENT", 72)
            .rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1400, 120));
        UiFactory.Text(back.transform, "AdvertNote", "local test advert", 36, TextAnchor.MiddleCenter, UiStyle.dimText)
            .rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(1400, 60));
        var close = UiFactory.Button(back.transform, "AdvertClose", "X", RequestClose, 48);
        close.GetRectTransform().Place(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(110, 110), new Vector2(1, 1));
        closeButton = close.gameObject;
        closeButton.SetActive(false);
    }

    void ClosePanel()
    {
        if (panel != null) EngineObject.Destroy(panel);
        panel = null;
        Cursor.Release(this);
        closeButton = null;
    }
}

/// <summary>The advertising service of the current world.</summary>
public static class Advertising
{
    public static LocalAdvertService Service => World.Current.Module<LocalAdvertService>();
}

/// <summary>The advertising service of a given world (hosts configure it before the first frame).</summary>
public static class WorldAdvertising
{
    public static LocalAdvertService Advertising(this World world) => world.Module<LocalAdvertService>();
}
