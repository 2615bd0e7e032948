namespace DrawPoker;

/// <summary>Shared by the two trails: a lead particle leaving short-lived copies behind it.</summary>
internal static class Trail
{
    /// <summary>The lead: long-lived, spinning, at unit scale; visible or not.</summary>
    public static void StartLead(Particle lead, Vector3 position, float alpha)
    {
        lead.IsDestroy = false;
        lead.G = 0;
        lead.Delay = 0;
        lead.LifeTime = 9999;
        lead.Speed = Vector3.Zero;
        lead.CurPosition = position;
        lead.RotationSpeed = new Vector3(0, 0, Rand.Range(400, 600));
        lead.ScaleSpeed = Vector3.Zero;
        lead.CurScale = Vector3.One;
        lead.AlphaSpeed = 0;
        lead.CurAlpha = alpha;
        lead.ApplyTransform();
    }

    /// <summary>One trail particle at the lead, shifted by (a, b); farther from the line, it shrinks and fades faster.</summary>
    public static Vector3 Launch(Particle p, Particle lead, GameObject emitter, Action<ParticleBody> onEnd, int min, int maxInclusive, float? scaleSpeed)
    {
        ParticleLaunch.Prepare(p, emitter, onEnd);
        int a = Rand.Range(min, maxInclusive + 1);
        int b = Rand.Range(min, maxInclusive + 1);
        var shift = new Vector3(a, b, 0);
        float fade = -(MathF.Abs(b) * 0.1f + 0.4f);
        p.LifeTime = 1;
        p.CurPosition = lead.CurPosition + shift;
        p.RotationSpeed = lead.RotationSpeed;
        p.CurRotation = lead.CurRotation;
        p.CurScale = lead.CurScale;
        p.ScaleSpeed = new Vector3(scaleSpeed ?? fade);
        p.AlphaSpeed = fade;
        p.CurAlpha = Rand.Range(0.98f, 1f);
        p.ApplyTransform();
        return shift;
    }
}
