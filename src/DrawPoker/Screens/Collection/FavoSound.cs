/*
 * Plays a named sound only while the user's IsSound is on.
 */
namespace DrawPoker;

internal static class FavoSound
{
    public static void Play(string name)
    {
        if (UserModel.Instance.IsSound)
        {
            AudioManager.PlayOnShoot(name, 1);
        }
    }
}
