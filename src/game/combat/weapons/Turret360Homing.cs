/*
 * Each frame the turret rescans for a target if the scan is due, turns toward it, fires if range
 * and cooldown allow, then moves the barrel. Scan and shot times are absolute Time.time deadlines.
 * The kick comes before UpdateRecoil, so the barrel starts back in the frame of the shot.
 * Distances and turning are measured from yawPivot, or from the turret's own transform when none
 * is set.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>An automatic turret: turns about its vertical axis toward the nearest enemy by tag and fires homing
/// bullets at it, kicking its barrel back on each shot.</summary>
public class Turret360Homing : Behaviour
{
    public string enemyTag = "mob";
    public float detectionRange = 20f;
    public float fireRange = 18f;
    public float retargetInterval = 0.2f;
    public Transform? yawPivot;
    public float rotationSpeedDeg = 360f;
    public bool rotateOnlyWhenTarget = true;
    public Transform? muzzle;
    public HomingBullet? bulletPrefab;
    public float fireRate = 4f;
    public float bulletSpeed = 25f;
    public float bulletLifeTime = 6f;
    public Transform? recoilMesh;
    public float recoilBackZ = 0.08f;
    public float recoilReturnSpeed = 18f;
    public float recoilKickSpeed = 60f;

    public Transform? _target;
    public float _nextShotTime, _nextRetargetTime;
    public Vector3 _recoilStartLocalPos;
    public float _recoilT;
    public bool _recoiling;

    // The barrel's rest is taken once at creation; a flag, so a barrel resting at the origin keeps its rest.
    bool restTaken;

    /// <summary>Shots fired so far.</summary>
    public int shotsFired { get; private set; }

    protected override void Awake()
    {
        if (yawPivot == null) yawPivot = transform;
        if (recoilMesh != null)
        {
            _recoilStartLocalPos = recoilMesh.localPosition;
            restTaken = true;
        }
    }

    protected override void Update()
    {
        var pivot = yawPivot != null ? yawPivot : transform;
        if (Time.time >= _nextRetargetTime)
        {
            // Between scans the old target is kept, even if a nearer enemy appears.
            _nextRetargetTime = Time.time + retargetInterval;
            _target = FindNearestTargetInRange(detectionRange);
        }
        // With no target and rotateOnlyWhenTarget off, the aim point lies straight ahead, so the
        // heading holds.
        if (_target != null || !rotateOnlyWhenTarget)
            RotateTowardsTarget(_target != null ? _target.position : pivot.position + pivot.forward);
        // Alignment is not checked, so a shot may leave while the turret is still turning. With
        // the defaults, an enemy at 19 is tracked but not fired at.
        if (_target != null && Vector3.Distance(_target.position, pivot.position) <= fireRange && Time.time >= _nextShotTime)
        {
            // A rate of 4 gives 0.25 s between shots; the floor avoids dividing by zero and turns
            // a rate of 0 into 100 s.
            _nextShotTime = Time.time + 1f / MathF.Max(fireRate, 0.01f);
            Shoot(_target);
            KickRecoil();
        }
        UpdateRecoil();
    }

    public Transform? FindNearestTargetInRange(float range)
    {
        var pivot = yawPivot != null ? yawPivot : transform;
        Transform? best = null;
        float bestD = float.PositiveInfinity;
        foreach (var go in GameObject.FindGameObjectsWithTag(enemyTag))
        {
            if (go == null || !go.activeInHierarchy) continue;
            float d = Vector3.Distance(go.transform.position, pivot.position);
            // An enemy exactly at range counts, and of two equally near the later one wins.
            if (d > range || d > bestD) continue;
            bestD = d;
            best = go.transform;
        }
        return best;
    }

    public void RotateTowardsTarget(Vector3 p)
    {
        var pivot = yawPivot != null ? yawPivot : transform;
        var flat = (p - pivot.position).Flat();
        // Within 0.01 units horizontally there is no usable direction, and normalizing a zero
        // vector would give NaN.
        if (flat.LengthSquared() < 0.0001f) return;
        var want = Quaternions.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        // At 360 degrees a second, a 0.02 s frame turns at most 7.2 degrees.
        pivot.rotation = Quaternions.RotateTowards(pivot.rotation, want, rotationSpeedDeg * Time.deltaTime);
    }

    public void Shoot(Transform target)
    {
        if (bulletPrefab == null || muzzle == null) return;
        var shot = Instantiate(bulletPrefab, muzzle.position, muzzle.rotation);
        shot.SetTarget(target);
        shot.SetSpeed(bulletSpeed);
        shot.SetLifeTime(bulletLifeTime);
        shotsFired++;
    }

    public void KickRecoil()
    {
        if (recoilMesh == null) return;
        // Covers a barrel assigned after Awake. The rest is taken only once, since a later kick
        // may find the barrel still displaced.
        if (!restTaken)
        {
            _recoilStartLocalPos = recoilMesh.localPosition;
            restTaken = true;
        }
        _recoilT = 0f;
        _recoiling = true;
    }

    public void UpdateRecoil()
    {
        if (recoilMesh == null) return;
        if (_recoiling)
        {
            // At speed 60 a 0.02 s frame gives 1.2, capped to 1, so the full kick lands in one
            // frame.
            _recoilT = MathF.Min(1f, _recoilT + recoilKickSpeed * Time.deltaTime);
            recoilMesh.localPosition = _recoilStartLocalPos - new Vector3(0f, 0f, _recoilT * MathF.Abs(recoilBackZ));
            if (_recoilT >= 0.999f) _recoiling = false;
            return;
        }
        // Closes a share of the remaining gap: 18 × 0.02 moves the barrel 36% of the way. The
        // clamp stops a long frame from overshooting the rest.
        float k = Maths.Clamp01(recoilReturnSpeed * Time.deltaTime);
        recoilMesh.localPosition += (_recoilStartLocalPos - recoilMesh.localPosition) * k;
    }
}
