using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A hit zone of an enemy; a head zone triples the damage it passes on.</summary>
public class BulletChek : Behaviour
{
    public const int HeadMultiplier = 3;

    public HP_AI? mob;
    public bool head;

    public void addDamage(int dmg)
    {
        if (mob == null || mob.hp <= 0) return;
        mob.addDamage(head ? dmg * HeadMultiplier : dmg);
    }
}
