using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A task list's ticks: each step's tick comes on once its check holds, and stays on for the stage.</summary>
public class StepTicks : Behaviour
{
    public GameObject?[] ticks = [];
    public Func<bool>?[] checks = [];

    protected override void Update()
    {
        for (int i = 0; i < ticks.Length && i < checks.Length; i++)
        {
            var tick = ticks[i];
            if (tick == null || tick.activeSelf || checks[i] is not { } done || !done()) continue;
            tick.SetActive(true);
        }
    }
}
