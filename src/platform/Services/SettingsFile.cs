using System.Text.Json;

namespace HungryNights.Platform;

/// <summary>
/// A small JSON settings file whose root is an object. A file that is absent gives nothing; one that cannot be
/// read or is not a JSON object gives nothing and one warning naming the file and what is used instead.
/// </summary>
public static class SettingsFile
{
    /// <summary>The file's root object, or null; <paramref name="defaults"/> says in the warning what the game uses instead.</summary>
    public static JsonElement? ReadObject(string path, string defaults) => ReadObject(path, defaults, out _);

    /// <summary>As <see cref="ReadObject(string, string)"/>; <paramref name="present"/> tells an absent file from a bad one.</summary>
    public static JsonElement? ReadObject(string path, string defaults, out bool present)
    {
        var read = SmallFile.Read(path);
        present = read.Status != SmallFileStatus.Missing;
        if (!present) return null;
        string problem;
        if (read.Status == SmallFileStatus.Refused) problem = $"could not be read ({read.Reason})";
        else
        {
            try
            {
                using var doc = JsonDocument.Parse(read.Bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc.RootElement.Clone();
                problem = $"is not a JSON object (its root is {Describe(doc.RootElement.ValueKind)})";
            }
            catch (JsonException e)
            {
                problem = $"is not valid JSON ({e.Message})";
            }
        }
        Log.WarningOnce("settings:" + path, $"Settings: {path} {problem}; {defaults}.");
        return null;
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "a string",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };
}
