namespace HungryNights.Game;

/// <summary>The key hunt's counter: the target count switches its finish object on.</summary>
public class KeyManager : KeyCount
{
    public static KeyManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void getKey() => Count();
}
