namespace Tianxia.Engine;

/// <summary>
/// The game's random numbers. Integers draw from a … b−1 (Range(a, a) is a);
/// reals draw from a … b inclusive.
/// </summary>
public interface IRandomSource
{
    int Range(int a, int b);
    float Range(float a, float b);
}
