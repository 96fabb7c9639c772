/*
 * Animates an object and the materials of its child renderers. Start stores the rest position and
 * collects the materials, and Update uses both each frame to set rotation, height and emission.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Makes a pickup or marker stand out: it spins, bobs and pulses a glow through its own materials.</summary>
public class FinalPickupEffect : Behaviour
{
    public float rotationSpeed = 90f;
    public float floatAmplitude = 0.25f;
    public float floatFrequency = 2f;
    public Color glowColor = new(0, 1, 1, 1);
    public float emissionStrength = 2f;
    public float glowPulseSpeed = 4f;

    public Vector3 startPos;
    MeshRenderer[] renderers = [];
    Material[] mats = [];

    protected override void Start()
    {
        startPos = transform.position;
        // The true argument includes inactive children, so parts shown later glow too; renderers
        // added after Start do not.
        renderers = GetComponentsInChildren<MeshRenderer>(true);
        mats = new Material[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            // Each renderer's own instance, so a shared material elsewhere does not glow.
            mats[i] = renderers[i].material;
            mats[i].EnableKeyword("_EMISSION");
        }
    }

    protected override void Update()
    {
        float t = Time.timeSinceLevelLoad;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationSpeed * Time.deltaTime * Maths.Deg2Rad) * transform.rotation;
        // Height is worked out from startPos, not from the last frame, so the bob cannot drift. X
        // and Z are rewritten as well, so moving the object means changing startPos.
        transform.position = new Vector3(startPos.X, startPos.Y + floatAmplitude * MathF.Sin(t * floatFrequency), startPos.Z);
        // Maps the sine from -1..1 to 0..emissionStrength: at strength 2, a sine of 0 gives 1.
        float k = (MathF.Sin(t * glowPulseSpeed) + 1f) * 0.5f * emissionStrength;
        var glow = new Color(glowColor.r * k, glowColor.g * k, glowColor.b * k, glowColor.a * k);
        foreach (var m in mats)
            if (m != null) m.SetColor("_EmissionColor", glow);
    }
}
