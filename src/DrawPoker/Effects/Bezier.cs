/*
 * Evaluates curve points directly from the control points, without state: t = 0 gives cp0 and t =
 * 1 the last point.
 */
namespace DrawPoker;

/// <summary>Quadratic and cubic Bezier curves; t is not clamped.</summary>
public static class Bezier
{
    public static Vector2 PointOnTriangleBezier(Vector2 cp0, Vector2 cp1, Vector2 cp2, float t)
    {
        float u = 1 - t;
        return u * u * cp0 + 2 * t * u * cp1 + t * t * cp2;
    }

    public static Vector2 PointOnCubicBezier(Vector2 cp0, Vector2 cp1, Vector2 cp2, Vector2 cp3, float t)
    {
        // Coefficients of the curve as a polynomial in t; at t = 1, a + b + c + cp0 comes to cp3.
        var c = 3 * (cp1 - cp0);
        var b = 3 * (cp2 - cp1) - c;
        var a = cp3 - cp0 - c - b;
        return a * (t * t * t) + b * (t * t) + c * t + cp0;
    }
}
