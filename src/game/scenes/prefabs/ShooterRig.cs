using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// What the second shooter day and the fog day add to the rig: a camera holder for the third-person move and a
/// shake holder between it and the bobbed camera, a camera that leaves out the layer "hide", and (in the level's
/// root, following the rig) the school health that melee mobs and lumps hurt, draining the same bar.
/// </summary>
public static class ShooterRig
{
    public const string MoverName = "CameraMover";
    public const string ShakeName = "CameraShakeHolder";
    public const float MeleeDamage = 0.1f;

    public sealed record Parts(Transform mover, CameraShake shake, HPDruzhok school);

    public static Parts Build(DayLevel level)
    {
        var rig = level.frame.rig;
        var cam = rig.camera.transform;
        var mover = rig.rig.transform.Find(MoverName);
        if (mover == null)
        {
            // Built once for the shared rig, whichever day builds first.
            mover = new GameObject(MoverName).transform;
            mover.SetParent(rig.rig.transform, false);
            mover.localPosition = cam.localPosition;
            var holder = new GameObject(ShakeName);
            holder.transform.SetParent(mover, false);
            holder.Add<CameraShake>();
            cam.SetParent(holder.transform, false);
            cam.localPosition = Vector3.Zero;
            rig.camera.cullingMask &= ~(1 << GameLayers.Hide);
        }
        var shake = mover.Find(ShakeName)!.GetComponent<CameraShake>()!;
        var school = SchoolHealth(level);
        return new Parts(mover, shake, school);
    }

    /// <summary>The school health of this level, on a trigger that keeps to the rig, so lumps ("kakaxa") reach it.</summary>
    static HPDruzhok SchoolHealth(DayLevel level)
    {
        var rig = level.frame.rig;
        var go = new GameObject("SchoolHealth") { tag = "Player", layer = Layers.IgnoreRaycast };
        go.transform.SetParent(level.root.transform, false);
        var col = go.Add<CapsuleCollider>();
        col.isTrigger = true;
        col.radius = PlayerRig.Radius;
        col.height = PlayerRig.Height;
        col.center = new Vector3(0, PlayerRig.Height * 0.5f, 0);
        go.Add<Rigidbody>().isKinematic = true;
        go.Add<KeepTo>().target = rig.rig.transform;
        var hp = go.Add<HPDruzhok>();
        hp.imgHP = rig.health;
        hp.damage = MeleeDamage;
        hp.drug = false;
        hp.maloy = true;
        hp.audUronMal = PlayerRig.HurtSound(go);
        var down = GameObject.CreateTemplate("PlayerDown");
        down.Add<PlayerDown>();
        hp.drugPref = down;
        return hp;
    }
}
