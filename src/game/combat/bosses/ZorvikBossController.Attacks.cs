/*
 * Plays out whichever attack the boss's Attack routine picked; that routine waits for the
 * coroutine to end, and the boss doesn't walk meanwhile. The volley moves rocks by position while
 * lifting them and then hands them to physics, the shockwave switches an effect on for a while,
 * and the laser swings two beams toward the target and fires plasma on contact. The target can
 * vanish between frames, so _player is tested again after each wait. The rocks list is shared
 * state and relies on one attack running at a time.
 */
using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The boss's three attacks: lifted rocks thrown at the target, the shockwave, and the twin laser that fires plasma while it touches.</summary>
public partial class ZorvikBossController
{
    public const float RockJitterDeg = 10f;
    public const float VolleyEndPause = 0.6f;
    public const float LaserEndPause = 0.25f;
    public const float ShockwaveHold = 0.1f;
    public const float NoEyeHeight = 3f;
    public const float RockAimAhead = 20f;
    public const float AimClimbLimit = 0.35f;

    /// <summary>
    /// Body and spawn point of each rock in the current volley; the lift works from the stored
    /// start, so x and z don't drift.
    /// </summary>
    readonly List<(Rigidbody body, Vector3 start)> rocks = new();

    IEnumerator RocksVolley()
    {
        SetTrigger(animTrigger_Rocks);
        if (rockPrefab == null)
        {
            yield return new WaitForSeconds(VolleyEndPause);
            yield break;
        }
        var center = transform.position;
        rocks.Clear();
        for (int i = 0; i < rocksCount; i++)
        {
            // Even spacing plus jitter: with 6 rocks the second sits at 60 degrees give or take
            // 10, and neighbours stay at least 40 degrees apart.
            float angle = 360f / rocksCount * i + Rand.Range(-RockJitterDeg, RockJitterDeg);
            var at = center + Quaternions.AngleAxis(angle, Vector3.UnitY).Rotate(Vector3.UnitZ) * rocksSpawnRadius + new Vector3(0, rocksSpawnHeight, 0);
            var rock = Instantiate(rockPrefab, at, Rand.rotation);
            // The lifetime counts from spawning, so the lift uses up part of it, by default 0.5 of
            // 6 s.
            Destroy(rock, rockLifeTime);
            var rb = rock.GetComponent<Rigidbody>() ?? rock.Add<Rigidbody>();
            rb.useGravity = false;
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
            rocks.Add((rb, at));
        }
        for (float t = 0f; t < rocksLiftTime;)
        {
            // Time is added before use, so the last pass has k = 1 and the rocks reach full
            // height, by default 2.5 + 4 = 6.5 above the centre. A lift time of 0 skips the loop
            // and launches them from spawn height.
            t += Time.deltaTime;
            float k = Maths.Clamp01(t / MathF.Max(rocksLiftTime, 0.0001f));
            foreach (var (rb, start) in rocks)
                if (rb != null) rb.position = new Vector3(start.X, center.Y + rocksSpawnHeight + k * rocksLiftHeight, start.Z);
            yield return null;
        }
        foreach (var (rb, _) in rocks)
        {
            if (rb == null) continue;
            rb.useGravity = true;
            var aim = _player != null ? _player.position : transform.position + transform.forward * RockAimAhead;
            var targetBody = TargetBody();
            // Leads a moving target by the flight time scaled by rocksLeadStrength: 44 units at
            // speed 22 is 2 s, times 0.6 gives 1.2 s of its velocity. The floor of 10 keeps a tiny
            // launch speed from producing a huge lead.
            if (_player != null && targetBody != null)
                aim += targetBody.velocity * (Vector3.Distance(rb.position, _player.position) / MathF.Max(rocksLaunchSpeed, 10f) * rocksLeadStrength);
            float s = rocksAimSpread;
            aim += new Vector3(Rand.Range(-s, s), Rand.Range(-0.35f * s, 0.35f * s), Rand.Range(-s, s));
            var dir = aim - rb.position;
            if (dir.LengthSquared() < 0.01f) dir = transform.forward;
            float flat = new Vector2(dir.X, dir.Z).Length();
            // Limits the aim to about 19 degrees up or down: 20 units away on the flat allows 7
            // units of height. The upward boost is added after this limit.
            dir.Y = Maths.Clamp(dir.Y, -AimClimbLimit * flat, AimClimbLimit * flat);
            dir = Vector3.Normalize(dir);
            rb.velocity = dir * rocksLaunchSpeed + new Vector3(0, rocksUpwardBoost, 0);
        }
        rocks.Clear();
        yield return new WaitForSeconds(VolleyEndPause);
    }

    Rigidbody? TargetBody() => _player != null ? _player.GetComponentInParent<Rigidbody>() : null;

    IEnumerator Shockwave()
    {
        SetTrigger(animTrigger_Slam);
        if (shockwaveFx != null)
        {
            shockwaveFx.SetActive(true);
            // Runs on its own, so the attack can end after ShockwaveHold while the effect stays on
            // for ShockwaveSeconds.
            StartCoroutine(ShockwaveOff());
        }
        yield return new WaitForSeconds(ShockwaveHold);
    }

    IEnumerator ShockwaveOff()
    {
        yield return new WaitForSeconds(ShockwaveSeconds);
        if (shockwaveFx != null) shockwaveFx.SetActive(false);
    }

    IEnumerator DualLaser()
    {
        SetTrigger(animTrigger_Ult);
        ShowBeams(true);
        float end = Time.time + ultimateDuration;
        var leftDir = transform.forward;
        var rightDir = transform.forward;
        while (Time.time < end)
        {
            if (_player == null)
            {
                DrawBeam(leftLaser, leftEye, transform.forward);
                DrawBeam(rightLaser, rightEye, transform.forward);
            }
            else
            {
                // The beams swing at a limited rate, 140 degrees a second by default, so a target
                // that moves across them fast enough can stay ahead.
                float step = laserAimSpeedDeg * Maths.Deg2Rad * Time.deltaTime;
                leftDir = Vector3.Normalize(Vectors.RotateTowards(leftDir, Vector3.Normalize(_player.position - EyeOrigin(leftEye)), step, 0f));
                rightDir = Vector3.Normalize(Vectors.RotateTowards(rightDir, Vector3.Normalize(_player.position - EyeOrigin(rightEye)), step, 0f));
                // The single | runs both calls; with || the right beam would not be redrawn
                // whenever the left one touches.
                bool touched = DrawBeam(leftLaser, leftEye, leftDir) | DrawBeam(rightLaser, rightEye, rightDir);
                // With a 3 s ultimate and a 0.6 s cooldown, unbroken contact gives at most five
                // shots.
                if (touched && Time.time >= _nextRockAllowedTime)
                {
                    _nextRockAllowedTime = Time.time + rockOnLaserHitCooldown;
                    FirePlasma();
                }
            }
            yield return null;
        }
        ShowBeams(false);
        yield return new WaitForSeconds(LaserEndPause);
    }

    void ShowBeams(bool on)
    {
        if (leftLaser != null) leftLaser.enabled = on;
        if (rightLaser != null) rightLaser.enabled = on;
    }

    Vector3 EyeOrigin(Transform? eye) => eye != null ? eye.position : transform.position + Vector3.UnitY * NoEyeHeight;

    /// <summary>Draws one beam; true when it touches the target.</summary>
    bool DrawBeam(LineRenderer? beam, Transform? eye, Vector3 dir)
    {
        var origin = EyeOrigin(eye);
        bool touched = false;
        var end = origin + dir * laserMaxDistance;
        if (Physics.Raycast(origin, dir, out var hit, laserMaxDistance, laserMask, QueryTriggerInteraction.Ignore))
        {
            end = hit.point;
            // The ray ends at the first collider it meets on laserMask, so cover shields the
            // target. Colliders on child objects count as the target too.
            touched = _player != null && hit.collider != null && (hit.collider.transform == _player || hit.collider.transform.IsChildOf(_player));
        }
        if (beam != null)
        {
            beam.SetPosition(0, origin);
            beam.SetPosition(1, end);
        }
        return touched;
    }

    void FirePlasma()
    {
        if (plazma == null || _player == null) return;
        var origin = rockSpawnPoint != null ? rockSpawnPoint.position : (EyeOrigin(leftEye) + EyeOrigin(rightEye)) * 0.5f;
        var shot = Instantiate(plazma, origin, Quaternion.Identity);
        Destroy(shot, rockLifeTime);
        var rb = shot.GetComponent<Rigidbody>() ?? shot.Add<Rigidbody>();
        rb.useGravity = false;
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
        var aim = _player.position;
        var body = TargetBody();
        // Plasma leads by the full flight time, without the rocks' scaling: 70 units at speed 35
        // adds 2 s of the target's velocity. With gravity off the shot then keeps to a straight
        // line.
        if (body != null) aim += body.velocity * (Vector3.Distance(origin, _player.position) / MathF.Max(preciseRockSpeed, 10f));
        var dir = Vector3.Normalize(aim - origin);
        rb.velocity = dir * preciseRockSpeed;
        shot.transform.rotation = Quaternions.LookRotation(dir);
    }
}
