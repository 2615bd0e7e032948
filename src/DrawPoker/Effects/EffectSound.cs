namespace DrawPoker;

/// <summary>The effects' sounds, played only while the player's sound setting is on.</summary>
public static class EffectSound
{
    public static void Play(string name)
    {
        if (UserModel.Instance.IsSound)
        {
            AudioManager.PlayOnShoot(name, 1);
        }
    }

    public static void Play(AudioClip clip)
    {
        if (UserModel.Instance.IsSound)
        {
            AudioManager.PlayOnShoot(clip, 1);
        }
    }
}
