/*
 * Runs a button's action behind an optional interstitial. TryShowThenInvoke filters clicks and
 * starts InterstitialFlow, a coroutine that checks the timing rules, waits for an advert to load,
 * requests the show and waits for its outcome. The service's callbacks report through _adShown and
 * _adClosedOrFailed, which the coroutine polls until a deadline. The flow ends in FinishFlow,
 * which invokes onContinue and ignores further calls until the next flow resets _continueInvoked.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A button flow: show an interstitial if one is ready in time, then run the button's real action exactly once,
/// whatever the service does. All waits are real time, so a paused game does not hold them.
/// </summary>
public class SceneLoaderWithInterstitial : Behaviour, IInterstitialListener
{
    public UIEvent onContinue = new();
    public string placementName = "";
    public bool useCanShowCheck;
    public float waitForLoadSeconds = 3f;
    public float waitForShowResultSeconds = 4f;
    public float maxWaitAfterShownSeconds = 90f;
    public float clickDebounceSeconds = 0.35f;
    public float cooldownSeconds;
    public float startupGraceSeconds;

    float _appStart;
    /// <summary>
    /// Far enough in the past that the first show passes the cooldown: at time 0 the difference is
    /// already 99999 seconds.
    /// </summary>
    float _lastShow = -99999f;
    float _lastClick = -99999f;
    bool _flowRunning;
    bool _continueInvoked;
    bool _showRequested;
    bool _adShown;
    bool _adClosedOrFailed;
    Coroutine? _flowCoroutine;

    static float Now => Time.realtimeSinceStartup;
    string? Placement => string.IsNullOrEmpty(placementName) ? null : placementName;

    protected override void Awake()
    {
        // The startup grace counts from this component's waking, not from the launch of the game.
        _appStart = Now;
        Advertising.Service.SetInterstitialCallbacks(this);
    }

    protected override void OnEnable() => Advertising.Service.SetInterstitialCallbacks(this);

    public bool flowRunning => _flowRunning;

    public void TryShowThenInvoke()
    {
        if (Now - _lastClick < clickDebounceSeconds) return;
        // Stamped before the running check, so a click during a flow restarts the debounce too,
        // while a debounced click does not. With 0.35, clicks at 10.0, 10.2 and 10.4 s pass, fail
        // and pass.
        _lastClick = Now;
        if (_flowRunning) return;
        _flowCoroutine = StartCoroutine(InterstitialFlow());
    }

    public IEnumerator InterstitialFlow()
    {
        _flowRunning = true;
        _continueInvoked = _showRequested = _adShown = _adClosedOrFailed = false;
        var ads = Advertising.Service;
        // Registers again because another component of this type may have registered itself since
        // this one was enabled.
        ads.SetInterstitialCallbacks(this);

        if (!PassGlobalRules())
        {
            Log.Info("[AdFlow] Startup/cooldown blocked. Continue.");
            FinishFlow();
            yield break;
        }

        Log.Info("[AdFlow] Wait interstitial load...");
        float until = Now + waitForLoadSeconds;
        while (!ads.IsLoaded(AdType.Interstitial) && Now < until) yield return null;
        // Asked once more after the loop, so an advert that becomes ready right at the deadline is
        // still used.
        if (!ads.IsLoaded(AdType.Interstitial))
        {
            Log.Info("[AdFlow] Not loaded in time. Continue.");
            FinishFlow();
            yield break;
        }

        if (useCanShowCheck && !ads.CanShow(AdType.Interstitial, Placement))
        {
            Log.Info("[AdFlow] canShow=false. Continue.");
            FinishFlow();
            yield break;
        }

        Log.Info("[AdFlow] Show interstitial...");
        _showRequested = true;
        // Stamped before the result is known, so a refused show starts the cooldown as well.
        _lastShow = Now;
        if (!ads.Show(AdType.Interstitial, Placement))
        {
            Log.Info("[AdFlow] show() returned false. Continue.");
            FinishFlow();
            yield break;
        }

        until = Now + waitForShowResultSeconds;
        while (!_adShown && !_adClosedOrFailed && Now < until) yield return null;
        if (!_adShown && !_adClosedOrFailed)
        {
            Log.Info("[AdFlow] No shown/failed callback after show(). Continue fallback.");
            FinishFlow();
            yield break;
        }
        // A close or failure can arrive without a shown callback; either one ends the flow here.
        if (_adClosedOrFailed)
        {
            FinishFlow();
            yield break;
        }

        until = Now + maxWaitAfterShownSeconds;
        while (!_adClosedOrFailed && Now < until) yield return null;
        if (!_adClosedOrFailed) Log.Info("[AdFlow] Close callback timeout. Continue fallback.");
        FinishFlow();
    }

    /// <summary>
    /// A setting of zero or less turns its rule off. With cooldownSeconds at 60 and a show
    /// requested at 100 s, flows skip the advert until 160 s.
    /// </summary>
    public bool PassGlobalRules()
    {
        if (startupGraceSeconds > 0 && Now - _appStart < startupGraceSeconds) return false;
        if (cooldownSeconds > 0 && Now - _lastShow < cooldownSeconds) return false;
        return true;
    }

    /// <summary>Runs the continuation of the current flow, once.</summary>
    public void FinishFlow()
    {
        if (_continueInvoked) return;
        // State settles before the handlers run, so code called from onContinue already reads
        // flowRunning as false.
        _showRequested = false;
        _flowRunning = false;
        _continueInvoked = true;
        onContinue.Invoke();
    }

    /// <summary>
    /// Moves the continuation out of the service's callback. The polling flow may finish first;
    /// FinishFlow then ignores this call.
    /// </summary>
    IEnumerator ContinueNextFrame()
    {
        yield return null;
        FinishFlow();
    }

    void ClosedOrFailed()
    {
        _adClosedOrFailed = true;
        // A close that arrives after the flow timed out finds _showRequested false and starts
        // nothing.
        if (_showRequested && isActiveAndEnabled) StartCoroutine(ContinueNextFrame());
    }

    void IInterstitialListener.OnInterstitialClosed()
    {
        if (this == null) return;
        Log.Info("[AdFlow] Interstitial closed");
        ClosedOrFailed();
    }

    void IInterstitialListener.OnInterstitialShowFailed()
    {
        if (this == null) return;
        Log.Info("[AdFlow] Interstitial show failed");
        ClosedOrFailed();
    }

    void IInterstitialListener.OnInterstitialShown()
    {
        if (this == null) return;
        Log.Info("[AdFlow] Interstitial shown");
        _adShown = true;
    }

    void IInterstitialListener.OnInterstitialLoaded(bool isPrecache) => Log.Info("[AdFlow] Interstitial loaded. isPrecache=" + (isPrecache ? "True" : "False"));
    void IInterstitialListener.OnInterstitialFailedToLoad() => Log.Info("[AdFlow] Interstitial failed to load");
    void IInterstitialListener.OnInterstitialClicked() => Log.Info("[AdFlow] Interstitial clicked");
    void IInterstitialListener.OnInterstitialExpired() => Log.Info("[AdFlow] Interstitial expired");
}
