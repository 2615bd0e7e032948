namespace DrawPoker;

/// <summary>The effects' sounds, played only while the player's sound setting is on.</summary>
public static class EffectSound
{
    public static void Play(string name)
    {
        if (EffectServices.IsSound)
        {
            EffectServices.PlayOnShoot(name);
        }
    }

    public static void Play(AudioClip clip)
    {
        if (EffectServices.IsSound)
        {
            EffectServices.PlayOnShoot(clip);
        }
    }
}
