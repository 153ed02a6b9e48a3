using System.Text.Json;
using Platform;
using Platform.Services;
using Platform.Storage;

namespace FortuneLane.Scenes;

/// <summary>
/// How the attribution service is configured for this build: read from a settings file (placeholders in
/// the repository) and overridden by environment variables. The token and secret are handed to the
/// attribution component only; nothing here prints or logs them.
/// </summary>
public sealed record AttributionSettings(string AppToken, string AppSecret, AttributionEnvironment Environment)
{
    public const string FileName = "attribution.json";
    public const string TokenVariable = "FORTUNE_LANE_ATTRIBUTION_TOKEN";
    public const string SecretVariable = "FORTUNE_LANE_ATTRIBUTION_SECRET";
    public const string EnvironmentVariable = "FORTUNE_LANE_ATTRIBUTION_ENVIRONMENT";

    /// <summary>Three short values take a few hundred bytes; a file past this is not a settings file.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// The settings of <paramref name="file"/> with the environment's overrides, or null with the reason
    /// when there are none to use (the game then runs without attribution).
    /// </summary>
    public static AttributionSettings? Load(string file, Func<string, string?> environment, out string? problem)
    {
        problem = null;
        string? token = null, secret = null, env = null;
        var kind = FileKinds.Of(file);
        if (kind is FileKind.Folder or FileKind.Other)
            problem = $"{file}: cannot read the attribution settings (it is {(kind == FileKind.Folder ? "a folder" : "not a regular file but a pipe, socket or device")})";
        else if (kind == FileKind.Regular)
        {
            try
            {
                string? text = ReadText(file);
                if (text == null) throw new InvalidOperationException($"the file is larger than {MaxFileBytes} bytes, far more than these settings take");
                using var doc = JsonDocument.Parse(text);
                var root = doc.RootElement;
                token = Read(root, "appToken");
                secret = Read(root, "appSecret");
                env = Read(root, "environment");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                problem = $"{file}: cannot read the attribution settings ({Reason(e)})";
            }
        }
        // A file read only in part must not start the service on what was read before the fault.
        if (problem != null) return null;
        token = Override(environment(TokenVariable), token);
        secret = Override(environment(SecretVariable), secret);
        string? envFromVariable = environment(EnvironmentVariable);
        env = Override(envFromVariable, env);
        if (string.IsNullOrWhiteSpace(token) || secret == null)
        {
            problem ??= $"{file}: no attribution app token and secret (set appToken and appSecret, or {TokenVariable} and {SecretVariable})";
            return null;
        }
        AttributionEnvironment parsed;
        switch ((env ?? "sandbox").Trim().ToLowerInvariant())
        {
            case "sandbox" or "0": parsed = AttributionEnvironment.Sandbox; break;
            case "production" or "1": parsed = AttributionEnvironment.Production; break;
            default:
                string where = string.IsNullOrEmpty(envFromVariable) ? $"{file}: environment" : EnvironmentVariable;
                problem = $"{where}: \"{OneLine.Of(env!)}\" is not sandbox or production";
                return null;
        }
        return new AttributionSettings(token, secret, parsed);
    }

    /// <summary>The text form never shows the token or the secret.</summary>
    public override string ToString() => $"attribution settings ({Environment}, token and secret hidden)";

    private static string? Read(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value)
            ? value.ValueKind == JsonValueKind.String ? value.GetString() : throw new InvalidOperationException($"{name} is not text")
            : null;

    /// <summary>The file's text, or null when it holds more than <see cref="MaxFileBytes"/> (read no further than that).</summary>
    private static string? ReadText(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[MaxFileBytes + 1];
        int length = 0;
        for (int read; length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0;) length += read;
        if (length > MaxFileBytes) return null;
        using var reader = new StreamReader(new MemoryStream(bytes, 0, length));
        return reader.ReadToEnd();
    }

    private static string? Override(string? fromEnvironment, string? fromFile) => string.IsNullOrEmpty(fromEnvironment) ? fromFile : fromEnvironment;

    // The reader's message may quote the file, which can hold the secret: keep only its position.
    private static string Reason(Exception e) => e is JsonException j ? $"not valid JSON at line {j.LineNumber + 1}" : e is InvalidOperationException ? e.Message : "the file cannot be read";
}
