namespace HungryNights.Game;

/// <summary>A rich-text label localized by key; relabelled before the plain ones.</summary>
public class RichTextLocalization : LocalizedLabel { }
