/*
 * Spawns each of three enemy kinds in a CombatField, covers it with one large club hitbox and
 * compares its health before and after. Enemy pairs a template with a reader for that kind's own
 * health field, so one test body serves all three. A swing is the same hitbox object switched on
 * for six frames and off for two. The second swing must hurt as much as the first, so an enemy
 * that simply stops taking damage fails too.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>A club blow is one hit on an enemy, however many colliders the enemy carries.</summary>
public class OneBlowOneHitTests
{
    const float Blow = 10f;

    public static TheoryData<string> Enemies => new() { "shooter mob", "melee mob", "ghost" };

    static (GameObject template, Func<GameObject, float> health) Enemy(string kind) => kind switch
    {
        "shooter mob" => (MobPrefab.Build("Mob"), e => e.GetComponent<shooterAI_MOBnew>()!.hp_mob),
        "melee mob" => (DayEnemyPrefabs.Melee("Melee"), e => e.GetComponent<newAI>()!.hp),
        "ghost" => (DayEnemyPrefabs.Ghost("Ghost"), e => e.GetComponent<Ghost>()!.hp_mob),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Enemies))]
    public void OneSwingThatCoversTheWholeEnemy_TakesItsDamageOnce_AndTheNextSwingAgain(string kind)
    {
        using var f = new CombatField();
        var (template, health) = f.Build(() => Enemy(kind));
        var enemy = f.Spawn(template, new Vector3(5, 0, 5));
        f.Frames(2);
        float start = health(enemy);
        var swing = f.Build(() =>
        {
            // The swing's hitbox, as the club carries it: a trigger live only while the swing plays.
            var hit = new GameObject("SwingHit") { tag = "Bullet", layer = Layers.IgnoreRaycast };
            var box = hit.Add<BoxCollider>();
            box.isTrigger = true;
            // Centred on the enemy, the box reaches 3 to each side and 4 up and down, so it
            // overlaps the enemy's colliders together.
            box.size = new Vector3(6f, 8f, 6f);
            hit.Add<Rigidbody>().isKinematic = true;
            var b = hit.Add<Bullet>();
            b.damage = Blow;
            b.isHand = true;
            b.isGun = false;
            hit.SetActive(false);
            return hit;
        });
        void Swing()
        {
            f.Do(() =>
            {
                // Placed before it is switched on, and again for each swing, because the enemy may
                // have moved since the last one.
                swing.transform.position = enemy.transform.position;
                swing.SetActive(true);
            });
            f.Frames(6);
            f.Do(() => swing.SetActive(false));
            f.Frames(2);
        }
        Swing();
        Assert.Equal(start - Blow, health(enemy), 3);
        Swing();
        Assert.Equal(start - 2 * Blow, health(enemy), 3);
    }
}
