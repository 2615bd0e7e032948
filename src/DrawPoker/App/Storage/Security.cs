using System.Buffers;
using System.Text;

namespace DrawPoker;

/// <summary>Plain Base64 codec of UTF-8 text (no key: the saved data is encoded, not protected).</summary>
public static class Security
{
    public static string Encrypt(string s) => Convert.ToBase64String(Encoding.UTF8.GetBytes(s));

    /// <summary>The encoding of the pieces' concatenation, without making the concatenated text.</summary>
    public static string Encrypt(IReadOnlyList<string> pieces)
    {
        if (pieces.Count == 1)
        {
            return Encrypt(pieces[0]);
        }
        int length = 0;
        foreach (var piece in pieces)
        {
            length += Encoding.UTF8.GetByteCount(piece);
        }
        byte[] bytes = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            int at = 0;
            foreach (var piece in pieces)
            {
                at += Encoding.UTF8.GetBytes(piece, bytes.AsSpan(at));
            }
            return Convert.ToBase64String(bytes.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Throws on a text that is not Base64.</summary>
    public static string Decrypt(string s) => Encoding.UTF8.GetString(Convert.FromBase64String(s));
}
