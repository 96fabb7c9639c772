namespace HungryNights.Game;

/// <summary>A plain label localized by key.</summary>
public class TextLocalization : LocalizedLabel { }
