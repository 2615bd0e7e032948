using System.Text.Json;
using DrawPoker.TesselUtilities;

namespace DrawPoker.Utilites.Json;

/// <summary>JSON texts of plain records (public fields and properties), plain or Base64-encoded like the saved data.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string ToString(object? json) => JsonSerializer.Serialize(json, json?.GetType() ?? typeof(object), Options);

    public static string ToEncryptedString(object? json) => Security.Encrypt(ToString(json));

    /// <summary>The text read as <typeparamref name="T"/>; a text that is not one gives nothing and an error line.</summary>
    public static T? Parse<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json ?? "", Options);
        }
        catch (JsonException e)
        {
            Debugger.Error("JsonHelper.Parse : {0}", e.Message);
            return default;
        }
    }

    public static T? ParseFromEncrypted<T>(string encryptedJson)
    {
        string json;
        try
        {
            json = Security.Decrypt(encryptedJson ?? "");
        }
        catch (FormatException e)
        {
            Debugger.Error("JsonHelper.ParseFromEncrypted : {0}", e.Message);
            return default;
        }
        return Parse<T>(json);
    }
}
