/*
 * Stores the fuel that HelicopterController burns and that pickups add through Add_Gassoline. Each
 * physics step clamps the amount, refreshes the slider and text on GameCanvas, and sounds the
 * warning while the tank is empty. HelicopterController writes CurrentFuel directly, so the
 * display catches up at the next step here.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The helicopter's tank: spent by the engine, refilled by pickups, shown as a slider and a whole-number read-out.</summary>
public class Gasoline : Behaviour
{
    public static Gasoline? Instance;

    public float FuelCapacity = 100f;
    public float CurrentFuel = 100f;
    public float FuelConsumptionRate = 0.05f;
    public AudioSource? audioSource_Gasoline;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => WriteText();

    protected override void FixedUpdate() => UpdateGasolineIndicators();

    public void UpdateGasolineIndicators()
    {
        // Burning can overshoot below zero; the clamp restores exactly 0, which the equality tests
        // below and in HelicopterController.OnCollisionEnter depend on.
        if (CurrentFuel <= 0f) CurrentFuel = 0f;
        var canvas = GameCanvas.Instance;
        if (canvas != null && canvas.Slider_CurrentFuel != null) canvas.Slider_CurrentFuel.value = Percent;
        WriteText();
        if (CurrentFuel == 0f) Warning_Gasoline_Empty();
    }

    public void Add_Gassoline(float Amount, AudioClip? clip)
    {
        // Fuel above capacity is lost: 90 plus 25 in a tank of 100 gives 100.
        CurrentFuel = MathF.Min(CurrentFuel + Amount, FuelCapacity);
        if (audioSource_Gasoline != null)
        {
            // The source is shared with the empty warning, which must stop before the pickup sound
            // plays.
            if (audioSource_Gasoline.isPlaying) audioSource_Gasoline.Stop();
            if (clip != null) audioSource_Gasoline.PlayOneShot(clip);
        }
        WriteText();
        var canvas = GameCanvas.Instance;
        if (canvas != null && canvas.Slider_CurrentFuel != null) canvas.Slider_CurrentFuel.value = Percent;
    }

    public void Warning_Gasoline_Empty()
    {
        // Called on every step while empty, so the isPlaying test keeps the warning from
        // restarting each time.
        if (audioSource_Gasoline != null && !audioSource_Gasoline.isPlaying) audioSource_Gasoline.Play();
    }

    /// <summary>
    /// The slider runs on a scale of 0 to 100: 20 in a tank of 50 reads 40. A capacity of zero
    /// reads 0 instead of dividing.
    /// </summary>
    float Percent => FuelCapacity > 0f ? CurrentFuel * 100f / FuelCapacity : 0f;

    /// <summary>
    /// Starts at a value no real fuel amount reaches, so the first call writes the text.
    /// </summary>
    int shownFuel = int.MinValue;

    /// <summary>The "F0" read-out, rewritten only when its digits change.</summary>
    void WriteText()
    {
        var canvas = GameCanvas.Instance;
        if (canvas == null || canvas.Text_CurrentFuel == null) return;
        int whole = (int)MathF.Round(CurrentFuel, MidpointRounding.AwayFromZero);
        // An empty label is filled even when the number is unchanged.
        if (whole == shownFuel && canvas.Text_CurrentFuel.text.Length > 0) return;
        shownFuel = whole;
        canvas.Text_CurrentFuel.text = CurrentFuel.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
