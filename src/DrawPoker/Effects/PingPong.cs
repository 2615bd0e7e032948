namespace DrawPoker;

/// <summary>Moves a scale toward its target at a constant speed, turning round at the ends: the shared core of the pulses.</summary>
internal static class PingPong
{
    /// <returns>The new scale; <paramref name="target"/> and <paramref name="direction"/> are updated.</returns>
    public static float Step(float current, ref float target, ref int direction, float speed, float min, float max, bool turn, float dt)
    {
        if (target != current)
        {
            if (target > current)
            {
                direction = 1;
                current = MathF.Min(target, current + speed * dt);
            }
            else
            {
                direction = -1;
                current = MathF.Max(target, current - speed * dt);
            }
        }
        else if (turn)
        {
            if (current <= min)
            {
                target = max;
            }
            else if (current >= max)
            {
                target = min;
            }
        }
        return current;
    }
}
