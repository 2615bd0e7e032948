using System.Text;

namespace DrawPoker;

/// <summary>Plain Base64 codec of UTF-8 text (no key: the saved data is encoded, not protected).</summary>
public static class Security
{
    public static string Encrypt(string s) => Convert.ToBase64String(Encoding.UTF8.GetBytes(s));

    /// <summary>Throws on a text that is not Base64.</summary>
    public static string Decrypt(string s) => Encoding.UTF8.GetString(Convert.FromBase64String(s));
}
