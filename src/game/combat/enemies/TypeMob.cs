using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Which kind a "mob" of the school and the chase is: the player's health handler picks its catch or death scene by it.</summary>
public class TypeMob : Behaviour
{
    public bool uchilka;
    public bool zorvik;
    public bool brusk;
    public bool grondel;

    public bool AnyKind => uchilka || zorvik || brusk || grondel;
}
