/*
 * Drives the saving of preferences against a store whose Flush fails on demand and counts its
 * calls. Writer changes a value in every frame, so there is always something to save. One test
 * moves a hand-held clock to check the pause between tries and the recovery; the other checks how
 * RunEnd turns a failed last save into an exit code and a message.
 */
namespace HungryNights.Platform.Tests;

public class UnwritableStoreTests
{
    sealed class FailingStore : MemoryPreferenceStore
    {
        public int tries;
        public bool fail = true;
        public override void Flush()
        {
            tries++;
            if (fail) throw new IOException("disk full");
        }
    }

    sealed class Writer : Behaviour
    {
        protected internal override void Update() => Prefs.SetInt("money", Time.frameCount);
    }

    [Fact]
    public void AnUnwritableStore_IsTriedAtMostOnceASecond_SaidOnce_AndWrittenWhenItRecovers()
    {
        var store = new FailingStore();
        using var world = new World(new WorldOptions { Preferences = store });
        double now = 0;
        // The lambda captures the variable, so adding to now moves the time the service sees.
        world.Preferences.clock = () => now;
        world.Build(() => new GameObject("Wallet").AddComponent<Writer>());

        // Three seconds of frames at 60 a second, each writing.
        for (int f = 0; f < 180; f++)
        {
            world.Frames(1);
            now += 1.0 / 60;
        }

        // The last frame runs at 179/60, about 2.98 s, so tries near 0, 1 and 2 s make three; the
        // range allows one more.
        Assert.InRange(store.tries, 3, 4);
        Assert.Single(world.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("disk full"));

        store.fail = false;
        now += PreferenceService.RetrySeconds;
        world.Frames(1);
        int tries = store.tries;
        world.Frames(1);
        // The clock has not moved since the successful write, so the pause applies only after a
        // failure.
        Assert.Equal(tries + 1, store.tries);
        Assert.True(world.Logs.Contains("written again"));
    }

    [Theory]
    [InlineData(ExitCodes.Passed, ExitCodes.NotSaved)]
    [InlineData(ExitCodes.ScenarioFailed, ExitCodes.ScenarioFailed)]
    public void AStoreThatCannotBeWritten_AtTheEndOfARun_FailsTheRun_WithThatMessageLast(int code, int expected)
    {
        var store = new FailingStore();
        using var world = new World(new WorldOptions { Preferences = store });
        // Time stands still, so no pause can run out and the extra try counted below comes from
        // SaveStore.
        world.Preferences.clock = () => 0;
        world.Build(() => new GameObject("Wallet").AddComponent<Writer>());
        world.Frames(2);
        int tries = store.tries;
        var errors = new StringWriter();

        int exit = RunEnd.Finish(code, RunEnd.SaveStore(world), errors);

        // A failed save turns only a passed run into NotSaved; a scenario failure keeps its own
        // code.
        Assert.Equal(expected, exit);
        Assert.Equal(tries + 1, store.tries); // the end of a run tries at once, not after the pause
        Assert.EndsWith("HungryNights: the store could not be written (disk full)", errors.ToString().TrimEnd());
        store.fail = false;
        Assert.Null(RunEnd.SaveStore(world));
    }
}
