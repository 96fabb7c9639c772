/*
 * Label layout choices that Text passes to its layout and compares to reuse it.
 */
namespace HungryNights.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
public enum HorizontalWrapMode { Wrap, Overflow }
/// <summary>
/// Text measures its preferred height with truncation off, whichever is set.
/// </summary>
public enum VerticalWrapMode { Truncate, Overflow }
