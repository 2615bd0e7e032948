/*
 * Stateless float helpers without tolerance, so nearly equal values still count as different.
 */
namespace DrawPoker;

/// <summary>Float comparisons with exact equality, and a rectangle around a centre.</summary>
public static class ExtensionMethod
{
    /// <summary>
    /// Half of each size comes off the centre: (10, 10) with 4 by 6 starts at (8, 7).
    /// </summary>
    public static RectF ToRect(this Vector2 center, float width, float height)
        => new(center.X - width / 2, center.Y - height / 2, width, height);

    public static bool GreaterThan(this float self, float obj) => self > obj && self != obj;

    /// <summary>
    /// False if either side is NaN, so not the negation of LessThan.
    /// </summary>
    public static bool GreaterThanOrEquals(this float self, float obj) => self > obj || self == obj;

    public static bool LessThan(this float self, float obj) => self < obj && self != obj;

    public static bool LessThanOrEquals(this float self, float obj) => self < obj || self == obj;
}
