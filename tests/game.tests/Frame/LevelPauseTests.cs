using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The level pause panel's own settings act on the level: the joystick choice and the wipe.</summary>
public class LevelPauseTests
{
    [Fact]
    public void TheJoystickChoice_SwitchesTheOnScreenStick_AndIsSaved()
    {
        using var yard = new Yard();
        var stick = yard.Game.World.FindObjectsOfType<VirtualJoystick>(true).Single();
        Assert.True(stick.dynamic); // "joyset" defaults to the dynamic stick
        var choice = yard.Game.Get<Dropdown>("dropdownJoyENG");
        choice.value = 0;
        Assert.False(stick.dynamic);
        Assert.Equal(0, Prefs.GetInt("joyset", -1));
        choice.value = 1;
        Assert.True(stick.dynamic);
    }

    [Fact]
    public void TheClearAllButton_WipesTheStore()
    {
        using var yard = new Yard();
        Prefs.SetInt("money", 500);
        yard.Game.Get<Button>("ClearAll").onClick.Invoke();
        Assert.False(Prefs.HasKey("money"));
    }
}
