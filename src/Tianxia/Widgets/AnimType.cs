namespace Tianxia.Widgets;

/// <summary>How a <see cref="MenuDisplayAnim"/> moves its panel.</summary>
public enum AnimType
{
    InsertFromLeft = 0,
    InsertFromRight = 1,
    InsertFromTop = 2,
    InsertFromBottom = 3,
    OutToLeft = 4,
    OutToRight = 5,
    OutToTop = 6,
    OutToBottom = 7,
}
