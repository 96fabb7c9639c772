/*
 * Walks the player through a repeating cycle of timed steps. makeLemonade starts the Step routine,
 * which hides the current arrow and trigger, plays that step's animation, waits, then shows the
 * next pair; the last step raises count and returns to step 0. At Target the object kt is switched
 * on instead of another arrow.
 */
using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The lemonade stand: five steps a lemonade, each pressed where its arrow shows; five lemonades finish the task.</summary>
public class LimonadeCraft : Behaviour
{
    public const int Steps = 5;
    public const int Target = 5;

    public GameObject?[] arrows = [];
    public GameObject?[] triggers = [];
    public Animator?[] animators = [];
    public int step;
    /// <summary>
    /// Seconds per step; a step past the end of the array waits 0.
    /// </summary>
    public float[] times = [];
    public int count;
    public Text? txtCount;
    public GameObject? kt;

    Coroutine? running;

    public void makeLemonade()
    {
        // One step at a time, and none once the task is done.
        if (running != null || count >= Target) return;
        running = StartCoroutine(Step());
    }

    IEnumerator Step()
    {
        int s = Math.Clamp(step, 0, Steps - 1);
        Switch.One(At(arrows, s), false);
        Switch.One(At(triggers, s), false);
        // Before the last step, the animators all go back to idle, and then only its own plays
        // "hit".
        if (s == Steps - 1)
            foreach (var a in animators)
                if (a != null) a.Play("idle", -1, 0f);
        var own = At(animators, s);
        if (own != null) own.Play("hit", -1, 0f);
        yield return new WaitForSeconds(s < times.Length ? times[s] : 0f);
        if (s == Steps - 1)
        {
            if (own != null) own.Play("idle", -1, 0f);
            step = 0;
            count++;
            if (txtCount != null) txtCount.text = count.ToString(CultureInfo.InvariantCulture);
        }
        else step = s + 1;
        // Cleared before the next trigger appears, so that a press on it is accepted.
        running = null;
        if (count == Target) Switch.One(kt, true);
        else
        {
            Switch.One(At(arrows, step), true);
            Switch.One(At(triggers, step), true);
        }
    }

    static T? At<T>(T?[] list, int i) where T : class => i >= 0 && i < list.Length ? list[i] : null;
}
