using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A marker the menu scene carries; it has no behaviour of its own.</summary>
public class MenuLvlOpenChek : Behaviour { }
