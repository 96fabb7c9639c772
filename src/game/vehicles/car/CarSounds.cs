/*
 * Sets the engine source's pitch from the body's speed in each frame and plays a separate source
 * on collision. Missing references are looked up on the same object at start, and without a body
 * or engine source the pitch is left alone.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The engine's pitch follows the car's speed; every knock of the body plays the hit sound.</summary>
public class CarSounds : Behaviour
{
    public AudioSource? hitSound;
    /// <summary>
    /// Compared with metres per second, unlike the km/h limits of CarController.
    /// </summary>
    public float minSpeed;
    public float maxSpeed;
    public float currentSpeed;
    public Rigidbody? carRb;
    public AudioSource? carAudio;
    public float minPitch;
    public float maxPitch;
    public float pitchFromCar;

    protected override void Start()
    {
        if (carAudio == null) carAudio = GetComponent<AudioSource>();
        if (carRb == null) carRb = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (carRb == null || carAudio == null) return;
        currentSpeed = carRb.velocity.Length();
        // Added to minPitch between the two limits, so 30 m/s raises the pitch by 0.5.
        pitchFromCar = currentSpeed / 60f;
        if (currentSpeed < minSpeed) carAudio.pitch = minPitch;
        else if (currentSpeed > minSpeed && currentSpeed < maxSpeed) carAudio.pitch = pitchFromCar + minPitch;
        else if (currentSpeed > maxSpeed) carAudio.pitch = maxPitch;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (hitSound != null) hitSound.Play();
    }
}
