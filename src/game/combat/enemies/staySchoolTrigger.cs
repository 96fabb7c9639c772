using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The school zone: a school enemy inside it may chase, one that leaves it stops.</summary>
public class staySchoolTrigger : Behaviour
{
    protected override void OnTriggerStay(Collider other) => Mark(other, true);

    protected override void OnTriggerExit(Collider other) => Mark(other, false);

    static void Mark(Collider other, bool inside)
    {
        if (other == null) return;
        var go = other.gameObject;
        // A stunned enemy is "Untagged" and keeps its mark until it leaves.
        if (inside && !go.CompareTag("mob")) return;
        var kind = go.GetComponent<TypeMob>();
        if (kind == null || !kind.AnyKind) return;
        var ai = go.GetComponent<AI_UCH>();
        if (ai != null) ai.staySchool = inside;
    }
}
