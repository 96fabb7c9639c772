/*
 * Update collects finger movement into delta, and LateUpdate turns it into rotation and zeroes it,
 * so each movement is applied once. A finger is tracked from its Began phase until it ends, and
 * m_IsTouchAvailable, built by ApplySettings at start, decides whose movement counts. Sensitivity
 * goes through changeSens, which clamps it, saves it and moves the slider; nonMobileInput later
 * reads that saved value.
 */
using System.Globalization;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Finger drags turn the rig about its up axis and tilt the camera within a clamp. A finger is tracked only when it
/// begins off the blocking on-screen controls; a filter picks which tracked finger steers. With a locked cursor the
/// mouse is such a finger, so the same code looks on desktop.
/// </summary>
[ExecutionOrder(-10)]
public class CameraLook : Behaviour
{
    public static CameraLook? instance;

    /// <summary>Sensitivity range used when the rig has no settings slider.</summary>
    public const float SensitivityMin = 0.05f;
    public const float SensitivityMax = 3f;
    public const float DefaultSensitivity = 0.5f;

    public float m_BottomClamp = 90f;
    public float m_TopClamp = 90f;
    public bool m_InvertX;
    public bool m_InvertY;
    public int m_TouchLimit = 10;
    public Vector2 m_Sensitivity = new(1f, 1f);
    public TouchDetectMode m_TouchDetectMode = TouchDetectMode.FirstTouch;
    public Slider? slider_sens;
    /// <summary>
    /// A factor on both axes; 0 freezes the view.
    /// </summary>
    public float pauseSens = 1f;
    public List<GameObject> ignoreUI = new();
    public float invertX = 1f;
    public float invertY = 1f;
    public float m_HorizontalRot;
    public float m_VerticalRot;
    /// <summary>
    /// Null until Start has run ApplySettings; Update adds no movement before that.
    /// </summary>
    public Func<Touch, bool>? m_IsTouchAvailable;
    /// <summary>
    /// Ids in the order the fingers began, which is what the first and last touch filters rely on.
    /// </summary>
    public List<string> m_AvailableTouchesId = new();
    public EventSystem? m_EventStytem;
    public Transform? m_CameraTransform;
    public Vector2 delta;

    /// <summary>
    /// Reused by each raycast, so it is cleared before use.
    /// </summary>
    readonly List<RaycastResult> uiHits = new();

    public float Sensitivity_X { get => m_Sensitivity.X; set => m_Sensitivity.X = value; }
    public float Sensitivity_Y { get => m_Sensitivity.Y; set => m_Sensitivity.Y = value; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        pauseSens = 1f;
        var desk = GetComponent<nonMobileInput>();
        // Taken before changeSens below, which clamps to this slider's range.
        if (desk != null && desk.slider_sens != null) slider_sens = desk.slider_sens;
        var cam = Camera.main;
        if (cam != null) m_CameraTransform = cam.transform;
        else Log.Error("Can't find any main camera in scene!\n(Set your camera tag as MainCamera)");
        m_EventStytem = EventSystem.current;
        if (m_EventStytem == null) Log.Error("Scene has no Event System!");
        ApplySettings();
        changeSens(SavedSensitivity(DefaultSensitivity));
    }

    protected override void Update()
    {
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var t = Input.GetTouch(i);
            string id = t.fingerId.ToString(CultureInfo.InvariantCulture);
            // The test is made only when the finger begins: one that starts on a blocking control
            // stays untracked even after sliding off it.
            if (t.phase == TouchPhase.Began && !OverBlockingUI(t) && m_AvailableTouchesId.Count <= m_TouchLimit && !m_AvailableTouchesId.Contains(id))
                m_AvailableTouchesId.Add(id);
            if (m_AvailableTouchesId.Count == 0) continue;
            // Runs before the removal below, so the movement reported with a lifting finger still
            // counts.
            if (m_IsTouchAvailable != null && m_IsTouchAvailable(t)) delta += t.deltaPosition;
            // A cancelled finger is gone as surely as a lifted one.
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) m_AvailableTouchesId.Remove(id);
        }
    }

    protected override void LateUpdate()
    {
        // A turn for this frame only, unlike the tilt, which adds up: 10 units of drag at
        // sensitivity 0.5 turn the rig by 5 degrees.
        m_HorizontalRot = delta.X * m_Sensitivity.X * invertX * pauseSens;
        transform.Rotate(Vector3.UnitY, m_HorizontalRot, Space.Self);
        // The clamped sum is stored back, so dragging on past the limit builds up nothing that
        // must be undone on the way back.
        m_VerticalRot = Maths.Clamp(m_VerticalRot + pauseSens * (delta.Y * m_Sensitivity.Y * invertY), -m_BottomClamp, m_TopClamp);
        // Positive tilt looks down; rigs that want "drag up, look up" set the vertical invert.
        if (m_CameraTransform != null) m_CameraTransform.localRotation = Quaternions.Euler(m_VerticalRot, 0f, 0f);
        // Without this the same drag would be applied again next frame and the view would keep
        // turning.
        delta = Vector2.Zero;
    }

    // ---------------------------------------------------------------- operations

    public void changeSens(float valueSens)
    {
        valueSens = ClampSensitivity(valueSens, slider_sens);
        // Both axes get the one value, replacing anything set through Sensitivity_X or
        // Sensitivity_Y.
        m_Sensitivity = new Vector2(valueSens, valueSens);
        SaveKeys.sens.Set(valueSens);
        if (slider_sens != null) slider_sens.value = valueSens;
    }

    public void SetMode(int value)
    {
        // The numbering is reversed against the enum: 0 gives All, 1 LastTouch, 2 FirstTouch.
        // Other values are ignored.
        if (value is >= 0 and <= 2) m_TouchDetectMode = (TouchDetectMode)(2 - value);
    }

    /// <summary>The saved sensitivity, or <paramref name="fallback"/> when it is missing or not a finite number.</summary>
    public static float SavedSensitivity(float fallback)
    {
        if (!SaveKeys.sens.Exists) return fallback;
        float v = SaveKeys.sens.Get(fallback);
        return float.IsFinite(v) ? v : fallback;
    }

    public static float ClampSensitivity(float value, Slider? slider)
    {
        // A NaN compares false with both limits, so it is replaced before clamping.
        if (!float.IsFinite(value)) value = DefaultSensitivity;
        // A slider whose maximum is below its minimum is passed over for the constants; there a
        // value of 7 becomes 3.
        return slider != null && slider.maxValue >= slider.minValue
            ? Maths.Clamp(value, slider.minValue, slider.maxValue)
            : Maths.Clamp(value, SensitivityMin, SensitivityMax);
    }

    // ---------------------------------------------------------------- helpers

    void ApplySettings()
    {
        invertX = m_InvertX ? -1f : 1f;
        invertY = m_InvertY ? -1f : 1f;
        switch (m_TouchDetectMode)
        {
            // The filters look at the list on each call, so when the first finger lifts, the next
            // one in the list takes over.
            case TouchDetectMode.FirstTouch: m_IsTouchAvailable = t => m_AvailableTouchesId.Count > 0 && m_AvailableTouchesId[0] == Id(t); break;
            case TouchDetectMode.LastTouch: m_IsTouchAvailable = t => m_AvailableTouchesId.Count > 0 && m_AvailableTouchesId[^1] == Id(t); break;
            case TouchDetectMode.All: m_IsTouchAvailable = t => m_AvailableTouchesId.Contains(Id(t)); break;
        }
    }

    static string Id(Touch t) => t.fingerId.ToString(CultureInfo.InvariantCulture);

    bool OverBlockingUI(Touch t)
    {
        var es = m_EventStytem;
        if (es == null || !es.IsPointerOverGameObject(t.fingerId)) return false;
        // With no exceptions listed, any UI under the finger blocks it.
        if (ignoreUI.Count == 0) return true;
        uiHits.Clear();
        es.RaycastAll(new PointerEventData { position = t.position }, uiHits);
        // One listed object anywhere among the hits lets the finger through, even with other
        // controls above it.
        foreach (var r in uiHits)
            if (r.gameObject != null && ignoreUI.Contains(r.gameObject)) return false;
        return true;
    }
}
